namespace Golzan.Game.Match.Keeper;

public sealed partial class GK
{
    /// <summary>A ball at or below this height is a low ball.</summary>
    public const float LowBall = 0.78f;

    /// <summary>A central ball above this height goes over the keeper's head.</summary>
    public const float HighBall = 1.25f;

    /// <summary>Aim offsets within this of the goal's middle are central saves.</summary>
    public const float Central = 0.4f;

    /// <summary>
    /// The scale of the aim offset for a ball at <paramref name="ballX"/> when the keeper commits: the wider the
    /// ball, the more the angle closes the goal, so the keeper has less far to go.
    /// </summary>
    public static float NormalizeFor(float ballX)
    {
        var x = MathF.Abs(ballX);
        var f = 1.0f;
        if (x > 2f) f = 0.95f;
        if (x > 3f) f = 0.93f;
        if (x > 4f) f = 0.90f;
        if (x > 5f) f = 0.85f;
        if (x > 6f) f = 0.80f;
        if (x > 7f) f = 0.72f;
        if (x > 8f) f = 0.50f;
        if (x > 9f) f = 0.30f;
        return f;
    }

    /// <summary>
    /// The dive for a keeper-frame aim offset <paramref name="a"/> (positive: the "R" side) and a ball at height
    /// <paramref name="y"/>; <paramref name="coin"/> draws 0..99 for the one case that is left to chance.
    /// </summary>
    public string DiveName(float a, float y, Func<int> coin)
    {
        var right = a > 0f;
        var d = MathF.Abs(a);
        if (d <= Central)
        {
            if (y > HighBall)
                return "middleU";
            if (y > LowBall)
                return coin() < 50 ? "middleU" : "middleN";
            return "middleG";
        }
        if (y <= LowBall)
        {
            if (d < 1.5f)
                return right ? "shortR" : "shortL";
            if (d < 2.7f)
                return right ? "longDR" : "longDL";
            return right ? "longDR2" : "longDL2";
        }
        if (d < MiddleUp1)
            return right ? "middleUp1R" : "middleUp1";
        if (d < MiddleUp2)
            return right ? "middleUp2R" : "middleUp2";
        if (d < Dive1)
            return right ? "diveR1" : "diveL1";
        if (d < LongSlowStart)
            return right ? "longR" : "longL";
        if (d < LongMiddleStart)
            return right ? "longSR" : "longSL";
        if (d < LongFarStart)
            return right ? "longMR" : "longML";
        return right ? "longFR" : "longFL";
    }

    /// <summary>
    /// The penalty dive: two times in three the keeper guesses a side and a dive, otherwise it reads the aim point
    /// as it is.
    /// </summary>
    public void Penalty()
    {
        var at = Game?.Target is { IsAlive: true } t ? t.Transform.Position : default;
        Play(PenaltyDive(at.X, at.Y, () => Random.Range(0, 100)));
    }

    /// <summary>The penalty dive for an aim point at <paramref name="x"/>, <paramref name="y"/>; <paramref name="draw"/> gives 0..99.</summary>
    public static string PenaltyDive(float x, float y, Func<int> draw)
    {
        var b = draw();
        if (b >= 33)
        {
            var left = b <= 65;
            var c = draw();
            return c switch
            {
                <= 25 => left ? "shortL" : "shortR",
                <= 50 => left ? "longL" : "longR",
                <= 75 => left ? "longFL" : "longFR",
                _ => left ? "longDL2" : "longDR2",
            };
        }
        if (MathF.Abs(x) <= Central)
            return y <= 1f ? "middleG" : y <= 2f ? "middleN" : "middleU";
        if (x < 0f)
            return y <= 1f ? "shortL" : "middleUp2";
        return y <= 1f ? "shortR" : "middleUp2R";
    }
}
