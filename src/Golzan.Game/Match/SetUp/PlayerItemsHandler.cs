using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.SetUp;

/// <summary>
/// A figure's number, running speed and reach. The player's own figures take them from their stored upgrade
/// levels; an opponent defender gets levels drawn round those of the player's figure with the same number, higher
/// the more the player has been winning.
/// </summary>
public sealed class PlayerItemsHandler : Behaviour
{
    /// <summary>Highest level of the upgrade table.</summary>
    public const int MaxLevel = 9;

    public int Number;
    public float Speed;
    public float Radius;
    public ShirtNumber? NumberTxt;
    public ShirtNumber? NumberBackTxt;
    public GameObject? DefenceRadius;
    public GameObject? Canvas;
    public bool Manage;
    public FigureRig? Body;
    public Image? SpeedBar;

    /// <summary>The crest on the figure.</summary>
    public MeshRenderer? Logo;

    /// <summary>The logo the crest shows.</summary>
    public Sprite? ShownLogo;

    /// <summary>The levels the figure got at the last <see cref="SetInfo()"/>.</summary>
    public int SpeedLevel { get; private set; }

    public int RadiusLevel { get; private set; }

    /// <summary>The upgrade table, rows 0 to 9.</summary>
    public IReadOnlyList<PlayerUpgradeValues> Table { get; set; } = SetUpData.Default.PlayerUpgradeValues;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    public void SetInfo() => SetInfo(DrawLevels(LiveRuntime, Number));

    /// <summary>Gives the figure the levels <paramref name="levels"/>, drawn for its number by <see cref="DrawLevels"/>.</summary>
    public void SetInfo(FigureLevels levels)
    {
        NumberTxt?.Text = Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        NumberBackTxt?.Text = Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levels.Opponent)
            ShownLogo = levels.OpponentLogo;
        else
            SetLogo();
        SpeedLevel = levels.Speed;
        RadiusLevel = levels.Radius;
        Speed = Table[SpeedLevel].Speed;
        Radius = Table[RadiusLevel].Radius;
        if (GetComponent<SphereCollider>() is { } sphere)
            sphere.Radius = Radius;
        if (Manage)
        {
            DefenceRadius?.Transform.LocalScale = new System.Numerics.Vector3(Radius, Radius, Radius);
            SpeedBar?.FillAmount = SpeedLevel / (float)MaxLevel;
        }
    }

    /// <summary>
    /// The levels of a figure with shirt number <paramref name="number"/>: under the player's attack an opponent's,
    /// drawn (speed, then reach) round the player's own; otherwise the player's own stored levels.
    /// </summary>
    public static FigureLevels DrawLevels(GameRuntime runtime, int number)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Services.Get<IPreferenceStore>();
        var ownSpeed = PreferenceKeys.PlayerSpeedLevel(number).Read(store);
        var ownRadius = PreferenceKeys.PlayerRadiusLevel(number).Read(store);
        if (runtime.Services.TryGet<GamePlay>() is { Attack: true } game)
        {
            var w = PreferenceKeys.WinRateClient.Read(store);
            var speed = OpponentLevel(runtime.Random, ownSpeed, w, 50);
            return new FigureLevels(speed, OpponentLevel(runtime.Random, ownRadius, w, 40), true, game.Match.OpponentTeamLogo);
        }
        return new FigureLevels(Math.Clamp(ownSpeed, 0, MaxLevel), Math.Clamp(ownRadius, 0, MaxLevel), false, null);
    }

    /// <summary>
    /// An opponent's level for the player's own level <paramref name="own"/>: drawn from own − 2 to own + 4 below
    /// the win rate <paramref name="lowThreshold"/>, own to own + 4 below 60 and own + 3 to own + 5 from 60, then
    /// held to 1 to 9.
    /// </summary>
    public static int OpponentLevel(Golzan.Platform.Core.IRandomSource random, int own, float winRate, float lowThreshold)
    {
        var (low, high) = winRate < lowThreshold ? (own - 2, own + 4) : winRate < 60 ? (own, own + 4) : (own + 3, own + 5);
        return Math.Clamp(random.Range(low, high + 1), 1, MaxLevel);
    }

    /// <summary>
    /// Gives <paramref name="figure"/> its handler wired to the figure's rig; an editor figure (<paramref name="manage"/>)
    /// also gets the range ring that shows its reach.
    /// </summary>
    public static PlayerItemsHandler AddTo(GameRuntime runtime, GameObject figure, bool manage)
    {
        if (figure.GetComponent<PlayerItemsHandler>() is { } existing)
            return existing;
        var rig = figure.GetComponent<FigureRig>();
        var items = figure.AddComponent<PlayerItemsHandler>();
        items.Body = rig;
        items.NumberTxt = rig?.NumberTxt;
        items.NumberBackTxt = rig?.NumberBackTxt;
        items.Logo = rig?.Logo;
        items.Manage = manage;
        if (manage)
            items.DefenceRadius = MarkerArt.CreateRangeRing(runtime, figure);
        return items;
    }

    /// <summary>Shows the player's chosen logo.</summary>
    public void SetLogo()
    {
        var logos = TeamItems.Logos;
        var id = PreferenceKeys.SelectedLogo.Read(Store);
        ShownLogo = id >= 0 && id < logos.Count ? logos[id].LogoSprite : null;
    }

    /// <summary>
    /// Dresses the figure in its side's kit <paramref name="kit"/>; a keeper wears the keepers' kit that goes with
    /// it, against the other side of the match in hand (or against the same kit outside a match).
    /// </summary>
    public void SetClothColor(int kit)
    {
        if (Body is null)
            return;
        if (Body.Keeper)
        {
            var other = Service<GamePlay>() is { } game ? (kit == game.Match.OpponentKitId ? game.Match.PlayerKitId : game.Match.OpponentKitId) : kit;
            Body.Dress(KitChoice.KeeperKit(kit, other, Interface.VisionSettings.ColourBlind(LiveRuntime.Services.TryGet<IPreferenceStore>())));
        }
        else
            Body.Dress(Kits.Get(kit));
        ShowLogo();
    }

    /// <summary>Prints <see cref="ShownLogo"/> on the shirt in place of the kit's own crest.</summary>
    public void ShowLogo()
    {
        if (Logo is not null && ShownLogo is { } logo)
            Logo.Material = LogoMaterials.For(logo);
    }
}
