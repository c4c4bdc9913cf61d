using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// A short line that shows for a moment under the wallet bar and fades away, for a tap that has nothing to do
/// (the energy "+" when the energy is already full). It takes no taps and leaves the panel stack alone.
/// </summary>
public sealed class MenuNotice : Behaviour
{
    /// <summary>Real seconds a notice stays, the last <see cref="FadeSeconds"/> of them fading.</summary>
    public float ShowSeconds = 2.2f;

    public float FadeSeconds = 0.4f;

    /// <summary>The plate that is shown and hidden.</summary>
    public Image? Plate;

    public Label? Text;

    [NotCopied] private float _left;
    [NotCopied] private byte _plateAlpha = 255;

    /// <summary>True while a notice is on the screen.</summary>
    public bool Showing => Plate is { GameObject.ActiveSelf: true };

    /// <summary>Shows <paramref name="text"/> afresh, however long the last notice had left.</summary>
    public void Show(string text)
    {
        if (Plate is null || Text is null)
            return;
        if (!Showing)
            _plateAlpha = Plate.Color.A;
        Text.Text = text;
        _left = ShowSeconds;
        Plate.GameObject.SetActive(true);
        Fade(1f);
    }

    protected override void Update()
    {
        if (!Showing)
            return;
        // Real time: the menus keep the game clock running, but a notice is read at the player's pace either way.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Fade(1f);
            Plate!.GameObject.SetActive(false);
            return;
        }
        Fade(Math.Clamp(_left / MathF.Max(FadeSeconds, 0.01f), 0f, 1f));
    }

    private void Fade(float opacity)
    {
        Plate!.Color = Plate.Color.WithAlpha((byte)MathF.Round(_plateAlpha * opacity));
        Text!.Color = Text.Color.WithAlpha((byte)MathF.Round(255 * opacity));
    }
}
