namespace Golzan.Game.Match.SetUp;

/// <summary>The pitch environment's draw of the weather and grass look for the next matches.</summary>
public interface IPitchLook
{
    void SetRandom();
}
