/*
 * Builds small layouts in a headless 1280×800 window, each with one flaw or one sound look-alike,
 * and checks what LayoutAudit says of them. A case starts from the same centred button and top
 * title, the switch adds the piece that makes it differ, Layout places everything, and Check
 * returns the faults and the count shown. The case names tie the data to the switch labels and
 * also lead each message, so a name must change in both places.
 */
using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Screens;

/// <summary>The audit sees each kind of fault it looks for, and none where a layout is sound.</summary>
public class LayoutAuditTests
{
    /// <summary>
    /// A null second value means the fault list must be empty; otherwise it is a piece of the
    /// message as Check words it, so rewording one there breaks its case here.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "sound", null },
        { "button off the right edge", "button Canvas/Off at (1180,370 200×60) runs off the window" },
        { "buttons on each other", "overlap by" },
        { "tiny text", "is 8 px high" },
        { "text spilling out", "px in a 40×30 box" },
        { "a text faded out", null },
        { "a button inside a button", null },
        { "a list row scrolled out of its view", null },
        { "a camera of its own shape", "camera Eye draws at aspect 1.778" },
        { "a text over a button", "px over button Canvas/Ok" },
        { "a bar drawn over a text", "is hidden" },
        { "a text on a card drawn over its bar", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsWhatIsWrongAndOnlyThat(string layout, string? fault)
    {
        using var host = new HeadlessHost();
        (host.Runtime.Screen.Width, host.Runtime.Screen.Height) = (1280, 800);
        var canvas = host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.GameObject;
        Button(root, "Ok", new Vector2(0.5f), new Vector2(200f, 60f));
        Text(root, "عنوان", new Vector2(0.5f, 0f), new Vector2(300f, 40f), 24f);
        switch (layout)
        {
            case "button off the right edge":
                Button(root, "Off", new Vector2(1f, 0.5f), new Vector2(200f, 60f), new Vector2(100f, 0f));
                break;
            case "buttons on each other":
                // Ok spans x 540 to 740 and this one starts at 690, so they share 50×40 px.
                Button(root, "Near", new Vector2(0.5f), new Vector2(200f, 60f), new Vector2(150f, 20f));
                break;
            case "tiny text":
                Text(root, "ریز", new Vector2(0f), new Vector2(100f, 30f), 8f);
                break;
            case "text spilling out":
                Text(root, "متنی بسیار بلند برای این جا", new Vector2(0f), new Vector2(40f, 30f), 20f);
                break;
            case "a text faded out":
                // Its box ends at x 1340, past the window, but alpha 20 is under the audit's limit
                // of 40, so it counts as hidden.
                Text(root, "محو", new Vector2(1f, 1f), new Vector2(100f, 30f), 20f, new Vector2(60f, 0f)).Color = new(255, 255, 255, 20);
                break;
            case "a button inside a button":
                // Edit lies wholly on Ok, yet the overlap check skips a button that is a child of
                // the other.
                Button(root.Transform.Find("Ok")!.GameObject, "Edit", new Vector2(1f, 0f), new Vector2(40f, 40f));
                break;
            case "a list row scrolled out of its view":
                var view = Element(root, "View", new Vector2(0.5f), new Vector2(300f, 200f), new Vector2(0f, 200f));
                var scroll = view.GameObject.AddComponent<ScrollView>();
                scroll.Content = Element(view.GameObject, "Content", new Vector2(0.5f, 0f), new Vector2(300f, 2000f));
                // Placed 1800 px along a view only 200 px high, the row is clipped to nothing and
                // skipped before the window check.
                Button(scroll.Content.GameObject, "Row9", new Vector2(0.5f, 0f), new Vector2(280f, 60f), new Vector2(0f, 1800f));
                break;
            case "a text over a button":
                // The box is centred on a corner of Ok, (740,430), so only part of the text lies
                // on the button.
                Text(root, "روی دکمه", new Vector2(0.5f), new Vector2(40f, 16f), 10f, new Vector2(100f, 30f)).Align = Golzan.Platform.Text.TextAlign.Center;
                break;
            case "a bar drawn over a text" or "a text on a card drawn over its bar":
                // With no sprite and an alpha of 235, over the audit's 200, the bar counts as a
                // plate that hides texts drawn before it.
                var bar = Element(root, "Bar", new Vector2(0.5f, 0f), new Vector2(1280f, 64f)).GameObject.AddComponent<Image>();
                bar.Color = new(20, 30, 50, 235);
                // Drawn first, the bar lies under the title as a panel's backdrop does.
                if (layout == "a text on a card drawn over its bar")
                    bar.Transform.SetSiblingIndex(0);
                break;
            case "a camera of its own shape":
                // 16/9 is 1.778, while the window's own shape is 1280/800 = 1.6.
                host.Runtime.CreateObject("Eye").AddComponent<Camera>().Aspect = 16f / 9f;
                break;
        }
        // No frame is stepped here, so the layout is run by hand before the audit reads the
        // rectangles.
        canvas.Layout();

        var (faults, shown) = LayoutAudit.Check(host.Runtime, layout, checkTextSize: true);

        // Ok and the title count in each case; without this, an audit that saw nothing would pass
        // the sound ones.
        Assert.True(shown >= 2);
        if (fault is null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal) && f.StartsWith(layout + " at 1280×800", StringComparison.Ordinal));
    }

    /// <summary>
    /// The anchor picks the same point on parent and element: anchor 1, width 200 and offset 100
    /// give x = 1280 − 200 + 100 = 1180.
    /// </summary>
    private static UiElement Element(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        parent.Runtime!.CreateObject(name, parent).AddComponent<UiElement>().Place(anchor, size, offset);

    private static void Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var element = Element(parent, name, anchor, size, offset);
        var button = element.GameObject.AddComponent<Button>();
        button.Target = element.GameObject.AddComponent<Image>();
    }

    private static Label Text(GameObject parent, string text, Vector2 anchor, Vector2 size, float fontSize, Vector2 offset = default)
    {
        var label = Element(parent, "Label", anchor, size, offset).GameObject.AddComponent<Label>();
        (label.Text, label.FontSize) = (text, fontSize);
        return label;
    }
}
