using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class ManageFormation
{
    /// <summary>How far from a figure's feet, in pixels, a tap still picks it.</summary>
    public float PickPixels = 48f;

    /// <summary>Selects <paramref name="obj"/>: its working step counters start from the saved ones and only its ring shows.</summary>
    public void SelectPlayer(GameObject obj, int number)
    {
        ActivePlayerSelected = obj;
        ActivePlayerSelectedNumber = number;
        var store = Store;
        MovementCounters.LoadWorking(store, number, PreferenceKeys.FormationSelected.Read(store));
        foreach (var figure in Figures())
            if (figure != obj && figure.GetComponent<PlayerItemsHandler>() is { } other)
                Show(other, false);
        Service<ManageTeamMenu>()?.TutorialStep(4);
        if (obj.GetComponent<PlayerItemsHandler>() is { } own)
            Show(own, true);
        Service<ManageTeamMenu>()?.OpenPlayerManage();
    }

    /// <summary>Hides every figure's range ring and info card.</summary>
    public void DeActiveAllPlayer()
    {
        Service<ManageTeamMenu>()?.ClosePlayerManage();
        foreach (var figure in Figures())
            if (figure.GetComponent<PlayerItemsHandler>() is { } handler)
                Show(handler, false);
    }

    /// <summary>The figure whose feet are nearest to <paramref name="pointer"/> on screen, within <see cref="PickPixels"/>.</summary>
    public GameObject? FigureAt(Vector2 pointer)
    {
        if (Pitch?.GetComponentsInChildren<Camera>().FirstOrDefault() is not { } camera)
            return null;
        var screen = LiveRuntime.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        GameObject? best = null;
        var bestDistance = PickPixels;
        foreach (var figure in Figures())
        {
            // The middle of the body, not the feet: that is where a finger lands on a standing figure.
            var v = camera.WorldToViewport(figure.Transform.Position + new Vector3(0f, 0.9f, 0f), w / h);
            if (v.Z <= 0f)
                continue;
            var distance = Vector2.Distance(new Vector2(v.X * w, (1f - v.Y) * h), pointer);
            if (distance <= bestDistance)
                (best, bestDistance) = (figure, distance);
        }
        return best;
    }

    // Taps on the pitch pick a figure only while the editor shows and nothing of the interface is under the finger.
    protected override void Update()
    {
        var input = LiveRuntime.Input;
        if (!input.PointerPressed || Service<ManageTeamMenu>() is not { EditorShown: true } menu || menu.UiAt(input.PointerPosition) || menu.FigureTapsBlocked)
            return;
        if (FigureAt(input.PointerPosition) is { } figure && figure.GetComponent<PlayerItemsHandler>() is { Manage: true } handler)
            SelectPlayer(figure, handler.Number);
    }

    private static void Show(PlayerItemsHandler handler, bool shown)
    {
        handler.DefenceRadius?.SetActive(shown);
        handler.Canvas?.SetActive(shown);
    }
}
