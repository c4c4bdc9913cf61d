using Golzan.Platform.UI;

namespace Golzan.Game.Match.SetUp;

/// <summary>A team logo; its tag pairs it with opponent team names and kits.</summary>
public sealed class Logo
{
    public Sprite? LogoSprite;
    public int Price;
    public string Tag = "";
}
