using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class AtlasPackerTests
{
    /// <summary>The room a slot keeps for itself: its picture and the margin round it.</summary>
    private static (int X, int Y, int W, int H) Kept(AtlasSlot s, int margin) => (s.X - margin, s.Y - margin, s.Width + 2 * margin, s.Height + 2 * margin);

    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    // Every picture lies on the page with its whole margin, no margin reaches another picture's, and blocks sit on the grid.
    private static void AssertApart(AtlasPacker packer, IReadOnlyList<(AtlasSlot Slot, int Margin)> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            var (slot, margin) = placed[i];
            var a = Kept(slot, margin);
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= packer.Width && a.Y + a.H <= packer.Height, $"{slot} runs off the page");
            Assert.Equal(0, slot.Block.X % packer.Alignment);
            Assert.Equal(0, slot.Block.Y % packer.Alignment);
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(a, Kept(placed[j].Slot, placed[j].Margin)), $"{slot} and {placed[j].Slot} overlap");
        }
    }

    // Sizes from a fixed little generator, so a failure repeats: label-like strips, icons, and the odd tall one.
    private static IEnumerable<(int W, int H)> Sizes(int count)
    {
        var state = 12345u;
        for (var i = 0; i < count; i++)
        {
            state = state * 1103515245u + 12345u;
            var a = (int)(state >> 16) % 180 + 4;
            state = state * 1103515245u + 12345u;
            var b = (int)(state >> 16) % 60 + 4;
            yield return i % 7 == 0 ? (b, a) : (a, b);
        }
    }

    [Theory]
    // page, grid, margin: text pages (2-pixel grid, one-pixel ring), sprite pages (8-pixel grid and margin), no margin.
    [InlineData(1024, 512, 2, 1)]
    [InlineData(512, 512, 8, 8)]
    [InlineData(256, 256, 1, 0)]
    public void PicturesFillThePageWithoutTouchingUntilItIsFull(int width, int height, int grid, int margin)
    {
        var packer = new AtlasPacker(width, height, grid);
        var placed = new List<(AtlasSlot, int)>();
        var refused = 0;
        foreach (var (w, h) in Sizes(400))
        {
            if (packer.Add(w, h, margin) is { } slot)
            {
                Assert.Equal((w, h), (slot.Width, slot.Height));
                placed.Add((slot, margin));
            }
            else
                refused++;
        }
        AssertApart(packer, placed);
        Assert.True(refused > 0, "400 pictures should not all fit");
        Assert.Equal(placed.Count, packer.Count);
        // Shelves waste some height and the grid some width, but a full page is mostly used.
        Assert.InRange(packer.UsedArea, width * height * 6L / 10, (long)width * height);
    }

    [Fact]
    public void FreedRoomIsTakenAgainAndAnEmptiedPageHoldsAPictureAsBigAsItself()
    {
        var packer = new AtlasPacker(512, 256, 2);
        var placed = new List<AtlasSlot>();
        foreach (var (w, h) in Sizes(300))
            if (packer.Add(w, h, 1) is { } slot)
                placed.Add(slot);
        // Full: a picture of the first one's size fits again only once that one has gone, in its place.
        var first = placed[0];
        Assert.Null(packer.Add(first.Width, first.Height, 1));
        packer.Remove(first);
        Assert.Equal(first, packer.Add(first.Width, first.Height, 1));

        // Removed in an order that leaves gaps between gaps: stretches and shelves must all join up again.
        foreach (var slot in placed.Where((_, i) => i % 2 == 1).Concat(placed.Where((_, i) => i % 2 == 0)))
            packer.Remove(slot);
        Assert.Equal(0, packer.Count);
        Assert.Equal(0, packer.UsedArea);
        Assert.Equal(new AtlasSlot(0, 0, 512, 256, new AtlasBlock(0, 0, 512)), packer.Add(512, 256, 0));
    }

    [Fact]
    public void AnEmptiedShelfIsSplitForLowerPicturesAndItsHeightComesBackWhenItIsTheTopOne()
    {
        var packer = new AtlasPacker(256, 256, 8);
        var tall = packer.Add(200, 120, 0)!.Value;
        var low = packer.Add(256, 40, 0)!.Value;
        packer.Remove(tall);
        // Two 40-high strips go where the tall picture was, under the low one, not above it.
        var a = packer.Add(250, 40, 0)!.Value;
        var b = packer.Add(250, 40, 0)!.Value;
        Assert.True(a.Y < low.Y && b.Y < low.Y, $"{a} {b} should reuse the room below {low}");
        packer.Remove(low);
        // The shelf at the top gave its height back: a picture as high as all the rest of the page fits above the strips.
        Assert.NotNull(packer.Add(256, 256 - 80, 0));
    }

    [Theory]
    // picture, margin, page 128×64: too wide, too high, too wide with its margin, or nothing at all.
    [InlineData(129, 10, 0)]
    [InlineData(10, 65, 0)]
    [InlineData(120, 10, 5)]
    public void APictureBiggerThanThePageIsRefused(int w, int h, int margin)
    {
        var packer = new AtlasPacker(128, 64);
        Assert.Null(packer.Add(w, h, margin));
        Assert.Equal(0, packer.Count);
    }

    [Fact]
    public void RemovingASlotTwiceIsAnError()
    {
        var packer = new AtlasPacker(128, 128, 2);
        var slot = packer.Add(30, 20, 1)!.Value;
        packer.Add(30, 20, 1);
        packer.Remove(slot);
        Assert.Throws<ArgumentException>(() => packer.Remove(slot));
    }
}
