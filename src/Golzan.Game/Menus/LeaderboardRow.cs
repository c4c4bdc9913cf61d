using System.Globalization;
using Golzan.Game.Art;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Scenes;
using Golzan.Game.Server;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>One row of a weekly table: rank with its medal colour, avatar and logo, the names, level, goals and score, and the prize of ranks 1 to 3.</summary>
public sealed class LeaderboardRow : Behaviour
{
    public Image? Back;
    public Image? Medal;
    public Label? TextRank;
    public Label? PlayerName;
    public Label? TeamName;
    public Label? Level;
    public Label? Ga;
    public Label? Gf;
    public Label? Score;
    public Label? Coin;
    public Label? Gem;
    public GameObject? CoinGroup;
    public GameObject? GemGroup;
    public Image? Avatar;
    public Image? TeamLogo;

    /// <summary>The row's colour outside the top three.</summary>
    public Color32 Def = Palette.Raised;

    /// <summary>The colour of <paramref name="rank"/>: gold, silver, bronze, else the plain row.</summary>
    public Color32 ColourOf(int rank) => rank switch
    {
        1 => Palette.Gold,
        2 => Palette.Silver,
        3 => Palette.Bronze,
        _ => Def,
    };

    public void SetInfo(int rank, string playerName, string teamName, int logo, int avatar, string level, string ga, string gf, string score)
    {
        Write(TextRank, rank.ToString(CultureInfo.InvariantCulture));
        WriteName(PlayerName, playerName);
        WriteName(TeamName, teamName);
        Write(Level, level);
        Write(Ga, ga);
        Write(Gf, gf);
        Write(Score, score);
        var logos = TeamItems.Logos;
        if (TeamLogo is not null && logos.Count > 0)
            TeamLogo.Sprite = logos[Math.Clamp(logo, 0, logos.Count - 1)].LogoSprite;
        var avatars = GameArt.Shared.Avatars;
        if (Avatar is not null && avatars.Count > 0)
            Avatar.Sprite = avatars[Math.Clamp(avatar, 0, avatars.Count - 1)];
        // The medal carries the colour; the row stays readable under white text.
        if (Medal is not null)
        {
            Medal.Color = ColourOf(rank);
            Medal.GameObject.SetActive(rank is >= 1 and <= 3);
        }
        if (rank is < 1 or > 3)
            ShowPrize(false);
    }

    /// <summary>Shows the prize of <paramref name="rank"/> in <paramref name="league"/>; nothing outside the top three.</summary>
    public void SetReward(LeaderboardState? state, int league, int rank)
    {
        if (rank == 0)
        {
            Write(Coin, "00");
            Write(Gem, "00");
            ShowPrize(false);
            return;
        }
        if (league is < 1 or > 3)
            return;
        if (state?.PrizeOf(league, rank) is { } prize)
        {
            Write(Coin, prize.Coin.ToString(CultureInfo.InvariantCulture));
            Write(Gem, prize.Gem.ToString(CultureInfo.InvariantCulture));
            ShowPrize(true);
        }
        else
            ShowPrize(false);
    }

    private void ShowPrize(bool show)
    {
        CoinGroup?.SetActive(show);
        GemGroup?.SetActive(show);
    }

    // A name is drawn as its owner wrote it, except that a Persian name shows Persian digits like every Persian label
    // (the generated "مربی 1489" reads "مربی ۱۴۸۹" here as it does in the menu's header); a Latin one keeps its own.
    private static void WriteName(Label? label, string name)
    {
        Write(label, name);
        if (label is not null)
            label.PersianDigits = TextShaper.HasRightToLeftLetter(name);
    }

    private static void Write(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
