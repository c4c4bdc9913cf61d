using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.Keeper;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match.SetUp;

/// <summary>
/// Puts both teams on the pitch for a try: the opponent's formation from its template, the player's from the saved
/// record, keepers of the win rate's tiers, the crowd in the teams' colours, and the free-kick walls.
/// </summary>
public sealed partial class TeamSetUp : ITrySetUp
{
    /// <summary>Shirt numbers of a team.</summary>
    public const int Numbers = 11;

    private (int Number, FigureLevels Levels, int Kit)? _reaction;

    private static GameRuntime Runtime(GamePlay game) => game.Runtime ?? throw new InvalidOperationException("The match controller is on a detached object.");

    private static IPreferenceStore Store(GamePlay game) => Runtime(game).Services.Get<IPreferenceStore>();

    private static float WinRate(GamePlay game) => PreferenceKeys.WinRateClient.Read(Store(game));

    public void CreateAiFormation(GamePlay game)
    {
        var runtime = Runtime(game);
        if (game.ListAIPlayersFormation.Count == 0 || game.AttackObject is null)
            return;
        runtime.Destroy(game.ActiveAIFormation);
        var template = game.ListAIPlayersFormation[Math.Clamp(game.AiFormIndex, 0, game.ListAIPlayersFormation.Count - 1)];
        var formation = runtime.Instantiate(template, game.AttackObject);
        game.ActiveAIFormation = formation;
        var markers = formation.Transform.ChildCount;
        for (var i = 0; i < markers; i++)
        {
            if (i == 0)
            {
                if (game.GKPrefab is null || game.AttackGoalKeeperSpot is not { } spot)
                    continue;
                var keeper = Figure(runtime, game.GKPrefab, spot.Transform.Position, spot.Transform.Rotation, spot, keeper: true);
                Equip(keeper, 0, game.Match.OpponentKitId);
                game.FreeKickGoalKeeper = keeper;
                SetHardness(keeper, KeeperTiers.ForOpponent(Tiers(game), WinRate(game)));
            }
            else if (game.PlayerPrefab is not null)
            {
                var at = formation.Transform.GetChild(i).Position;
                var player = Figure(runtime, game.PlayerPrefab, at, formation.Transform.Rotation, formation, keeper: false);
                player.Tag = "Bot";
                Equip(player, i, game.Match.OpponentKitId);
            }
        }
        if (game.PlayerPrefab is not null && game.PlayerReactMain is not null)
        {
            // The shooter's reaction shows at the end of some tries only, so its figure waits for it; what the
            // figure is given is drawn now, in the order a figure built here would draw it.
            var number = game.Random.Range(4, 11);
            _reaction = (number, PlayerItemsHandler.DrawLevels(runtime, number), game.Match.PlayerKitId);
        }
        SetFansColor(game);
    }

    public GameObject? BuildReaction(GamePlay game)
    {
        if (_reaction is not { } reaction || game.PlayerPrefab is null || game.PlayerReactMain is not { } react)
            return null;
        _reaction = null;
        var figure = Figure(Runtime(game), game.PlayerPrefab, react.Transform.Position, Quaternion.Identity, react, keeper: false);
        var items = figure.GetComponent<PlayerItemsHandler>()!;
        items.Number = reaction.Number;
        items.SetInfo(reaction.Levels);
        items.SetClothColor(reaction.Kit);
        items.SetLogo();
        return figure;
    }

    public void CreatePlayerFormation(GamePlay game)
    {
        var runtime = Runtime(game);
        var record = FormationRecord.ReadSelected(Store(game));
        if (record.Length == 0 && runtime.Services.TryGet<MatchRequest>() is { } request)
            record = request.StandInFormation;
        runtime.Destroy(game.ActivePlayerFormation);
        if (game.DefObj is null)
            return;
        var root = runtime.CreateObject("PlayerFormation", game.DefObj);
        var items = record.Split(';');
        var ball = game.ActiveBall?.Transform.Position;
        for (var i = 0; i < items.Length - 1; i++)
        {
            var parts = items[i].Split('$');
            if (parts.Length < 2 || !short.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
                continue;
            GameObject figure;
            if (i == 0)
            {
                if (game.GKPrefab is null || game.DefGoalKeeperSpot is not { } spot)
                    continue;
                figure = Figure(runtime, game.GKPrefab, spot.Transform.Position, spot.Transform.Rotation, spot, keeper: true);
                game.FreeKickGoalKeeper = figure;
                SetHardness(figure, KeeperTiers.ForPlayer(Tiers(game), WinRate(game)));
            }
            else if (game.PlayerPrefab is not null)
            {
                figure = Figure(runtime, game.PlayerPrefab, FormationRecord.StringToVector3(parts[0]), Quaternion.Identity, root, keeper: false);
                // What the opponent's dribble steers away from.
                figure.Tag = ContactTags.OpponentFigure;
            }
            else
                continue;
            // The keeper's holder turns it to the ball; turning the figure as well would turn it twice.
            if (ball is { } b && i != 0)
                Face(figure, b);
            Equip(figure, number, game.Match.PlayerKitId);
        }
        game.ActivePlayerFormation = root;
        SetFansColor(game);
    }

    public void SetFansColor(GamePlay game)
    {
        if (game.PlayerPrefab is not { } prefab)
            return;
        game.Cloth2 = ShirtColour(game, prefab, game.Match.PlayerKitId);
        game.Cloth1 = ShirtColour(game, prefab, game.Match.OpponentKitId);
        if (game.Fans.Length > 0)
            game.Fans[0].Color = game.Cloth1;
        if (game.Fans.Length > 1)
            game.Fans[1].Color = game.Cloth2;
    }

    public void CheckUpgrade(GamePlay game)
    {
        // Each finished upgrade's new level and the removal of its timer go in one commit.
        RecordUpdate.Run(Runtime(game).Services, store => FinishUpgrades(game, store));
        Runtime(game).Services.TryGet<ITeamUploader>()?.UpdateTeam();
    }

    private static void FinishUpgrades(GamePlay game, IPreferenceStore store)
    {
        var now = game.Clock.Now;
        for (var n = 0; n < Numbers; n++)
        {
            var key = PreferenceKeys.UpgradePlayerSpeed(n);
            if (key.Exists(store) && key.TryRead(store, out var until) && SpeedDone(until - now))
            {
                var level = PreferenceKeys.PlayerSpeedLevel(n);
                level.Write(store, level.Read(store) + 1);
                key.Delete(store);
            }
        }
        for (var n = 0; n < Numbers; n++)
        {
            var key = PreferenceKeys.UpgradePlayerRadius(n);
            if (key.Exists(store) && key.TryRead(store, out var until) && RadiusDone(until - now))
            {
                var level = PreferenceKeys.PlayerRadiusLevel(n);
                level.Write(store, level.Read(store) + 1);
                key.Delete(store);
            }
        }
    }

    /// <summary>A speed upgrade is done when no part of the time left is positive.</summary>
    public static bool SpeedDone(TimeSpan left) => left.Days <= 0 && left.Hours <= 0 && left.Minutes <= 0 && left.Seconds <= 0;

    /// <summary>
    /// A radius upgrade is done only once its seconds part has gone negative, as on the team menu's upgrade
    /// screen: a radius upgrade due this very second waits for the next scene start.
    /// </summary>
    public static bool RadiusDone(TimeSpan left) => left.Days <= 0 && left.Hours <= 0 && left.Minutes <= 0 && left.Seconds < 0;

    // A set-up without the holder (a bare test scene) plays the tiers a fresh holder starts with.
    private static DontDestroy Tiers(GamePlay game) => game.Service<DontDestroy>() ?? new DontDestroy();

    private static void SetHardness(GameObject keeper, float hardness)
    {
        if (keeper.GetComponent<IGoalKeeper>() is { } gk)
            gk.Hardness = hardness;
    }

    /// <summary>
    /// The shirt colour a field figure of <paramref name="prefab"/> wears in <paramref name="kit"/>, read from the kit
    /// rather than from a figure dressed and thrown away at every try (two whole figures, a sixth of what a try used
    /// to allocate).
    /// </summary>
    private static Platform.Drawing.Color32 ShirtColour(GamePlay game, GameObject prefab, int kit)
    {
        // Such a figure's defender drew its opening pose as it woke; the draw stays, so that a seeded match deals the
        // same numbers to everything after it.
        if (prefab.ActiveSelf && prefab.GetComponent<Animator>() is not null)
            game.Random.Range(0, 4);
        return prefab.GetComponent<FigureRig>() is { ShirtParts.Count: > 0 } ? Kits.Get(kit).Shirt.Color : default;
    }

    private static void Face(GameObject figure, Vector3 target)
    {
        var p = figure.Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(target.X, target.Z)) > 1e-6f)
            figure.Transform.LookAt(new Vector3(target.X, p.Y, target.Z));
    }

    /// <summary>Number, kit and strength of a freshly placed figure.</summary>
    private static PlayerItemsHandler Equip(GameObject figure, int number, int kit)
    {
        var items = figure.GetComponent<PlayerItemsHandler>()!;
        items.Number = number;
        items.SetInfo();
        items.SetClothColor(kit);
        return items;
    }

    /// <summary>
    /// A figure from <paramref name="prefab"/> with the match's parts: its strength, its reach as a trigger sphere,
    /// and a keeper's hardness or a field player's defending and body.
    /// </summary>
    private static GameObject Figure(GameRuntime runtime, GameObject prefab, Vector3 at, Quaternion rotation, GameObject? parent, bool keeper)
    {
        var figure = runtime.Instantiate(prefab, at, rotation, parent);
        PlayerItemsHandler.AddTo(runtime, figure, manage: false);
        if (figure.GetComponent<SphereCollider>() is null)
            figure.AddComponent<SphereCollider>().IsTrigger = true;
        if (keeper && figure.GetComponent<IGoalKeeper>() is null)
            GK.AddTo(figure);
        if (!keeper)
            AiDefence.AddTo(runtime, figure);
        return figure;
    }
}
