using System.Globalization;
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

/// <summary>
/// The house clip on the whole screen: two shots into the stadium's goal, then the game's mark, with its own music,
/// a countdown of the seconds left and a close button. It counts real time, so a slowed match cannot stretch it.
/// </summary>
public sealed class HouseVideoPlayer : Behaviour
{
    /// <summary>Length of the clip in seconds.</summary>
    public const float Length = 12f;

    // When each shot starts and how long the ball flies.
    private static readonly float[] ShotStarts = [0.6f, 5.2f];
    private const float Flight = 1.6f;
    private const float EndCardAt = 9.4f;

    /// <summary>Seconds of the clip played.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The countdown in the corner.</summary>
    public Label? Countdown;

    /// <summary>The close button.</summary>
    public Button? CloseButton;

    private Action<bool>? _closed;
    private Image? _ball, _crowd;
    private GameObject? _scene, _goalBanner, _endCard;
    private bool _done;

    /// <summary>Starts the clip over everything; <paramref name="closed"/> hears whether it was watched to the end.</summary>
    public static HouseVideoPlayer Open(GameRuntime runtime, Action<bool> closed)
    {
        var canvas = runtime.CreateObject("HouseVideo").AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var root = canvas.GameObject;
        var player = root.AddComponent<HouseVideoPlayer>();
        player._closed = closed;
        var back = Widgets.Rect(root, "Black").GameObject.AddComponent<Image>();
        back.Color = new Color32(0, 0, 0, 255);

        player._scene = Widgets.Rect(root, "Scene").GameObject;
        Widgets.Rect(player._scene, "Stadium").GameObject.AddComponent<Image>().Sprite = HouseVideoArt.StadiumSprite;
        player._crowd = Widgets.Rect(player._scene, "Crowd").GameObject.AddComponent<Image>();
        player._crowd.Sprite = HouseVideoArt.CrowdSprite;
        player._crowd.Element.Place(new Vector2(0.5f, 0f), new Vector2(1300f, 190f), new Vector2(0f, 150f));
        player._ball = Widgets.Picture(player._scene, "Ball", HouseVideoArt.BallSprite);
        player._goalBanner = Widgets.Text(player._scene, "گل!", 110f, true, Palette.Primary, TextAlign.Center).GameObject;
        player._goalBanner.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(600f, 160f), new Vector2(0f, 60f));

        player._endCard = Widgets.Rect(root, "EndCard").GameObject;
        var plate = player._endCard.AddComponent<Image>();
        plate.Color = Palette.Background;
        Widgets.Picture(player._endCard, "Mark", GameMarkArt.Paint(256)).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 220f), new Vector2(0f, -90f));
        Widgets.Text(player._endCard, "گل‌زن", 72f, true, Palette.Text, TextAlign.Center).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(500f, 110f), new Vector2(0f, 80f));
        Widgets.Text(player._endCard, "هر روز ویدیو ببین و جایزه بگیر!", 28f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0.5f), new Vector2(700f, 50f), new Vector2(0f, 160f));

        // Persian reads from the right: the seconds left at the top right, the close "×" at the top left.
        var clock = Widgets.Rect(root, "Countdown").Place(new Vector2(1f, 0f), new Vector2(64f, 64f), new Vector2(-20f, 20f)).GameObject.AddComponent<Image>();
        (clock.Color, clock.CornerRadius, clock.RaycastTarget) = (new Color32(0, 0, 0, 160), 32f, false);
        player.Countdown = Widgets.Text(clock.GameObject, "", 28f, true, Palette.Text, TextAlign.Center);
        var close = Widgets.Button(root, "CloseVideo", "", ButtonStyle.Round);
        close.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(56f, 56f), new Vector2(20f, 24f));
        ((Image)close.Target!).Sprite = GameArt.Shared.Icons["close"];
        close.Clicked += player.Close;
        player.CloseButton = close;

        var music = root.AddComponent<AudioSource>();
        music.Channel = AudioChannel.Music;
        music.Play(HouseVideoSound.Clip);
        player.Show(0f);
        return player;
    }

    /// <summary>The close button: before the end the clip pays nothing.</summary>
    public void Close() => Finish(Elapsed >= Length);

    protected override void Update()
    {
        if (_done)
            return;
        Elapsed = MathF.Min(Length, Elapsed + Time.UnscaledDeltaTime);
        Show(Elapsed);
        if (Elapsed >= Length)
            Finish(true);
    }

    private void Show(float t)
    {
        var left = (int)MathF.Ceiling(Length - t);
        if (Countdown is not null)
            Countdown.Text = left.ToString(CultureInfo.InvariantCulture);
        var ending = t >= EndCardAt;
        _scene?.SetActive(!ending);
        _endCard?.SetActive(ending);
        if (_crowd is not null)
            _crowd.Element.Place(new Vector2(0.5f, 0f), new Vector2(1300f, 190f), new Vector2(MathF.Sin(t * 5f) * 6f, 150f + MathF.Abs(MathF.Sin(t * 9f)) * 4f));
        var shot = Array.FindLastIndex(ShotStarts, s => t >= s);
        var since = shot < 0 ? -1f : t - ShotStarts[shot];
        _goalBanner?.SetActive(since >= Flight && since < Flight + 2.2f);
        if (_ball is null)
            return;
        // The ball rises from the spot towards a corner of the goal, shrinking with distance.
        var k = since < 0 ? 0f : MathF.Min(1f, since / Flight);
        var goal = HouseVideoArt.GoalMouth;
        var aim = shot == 1 ? new Vector2(goal.X + 60f, goal.Y + 30f) : new Vector2(goal.Right - 50f, goal.Y + 40f);
        var from = new Vector2(640f, 640f);
        var at = Vector2.Lerp(from, aim, k) - new Vector2(0f, MathF.Sin(k * MathF.PI) * 120f);
        var size = 60f - 38f * k;
        _ball.Element.Place(Vector2.Zero, new Vector2(size, size), at - new Vector2(size / 2f, size / 2f));
    }

    private void Finish(bool watched)
    {
        if (_done)
            return;
        _done = true;
        GetComponent<AudioSource>()?.Stop();
        LiveRuntime.Destroy(GameObject);
        _closed?.Invoke(watched);
    }
}
