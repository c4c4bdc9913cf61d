/*
 * Builds the dialog that offers the device's previous coach and stores its changing labels on an
 * AccountRecoverPanel. That component sits on a holder of its own beside the dialog, so hiding the
 * dialog does not deactivate it. Accepting calls the component alone, while declining also takes
 * the menu one step back.
 */
using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // The offer to go back to the coach this machine had before a sign-in moved it to another account's record.
    private static void AccountRecovery(GameObject root, GameMenuHandler menu)
    {
        var holder = Widgets.Rect(root, "AccountRecover").GameObject;
        var recover = holder.AddComponent<AccountRecoverPanel>();
        var (shade, window) = Window(root, menu, "PanelAccountRecover", "مربی قبلی", 400f);
        recover.Panel = shade;
        Body(window, "حساب گوگلت مربی دیگری داشت و حالا با آن بازی می‌کنی. مربی قبلی این دستگاه را می‌خواهی؟");
        var card = Widgets.Panel(window, "Coach", raised: true);
        card.Element.Place(new Vector2(0.5f, 0f), new Vector2(420f, 70f), new Vector2(0f, 178f));
        // Placed right of the number, so it reads first in Persian: the level spans 16 to 60, this
        // caption 64 to 124, and the name starts at 144.
        Widgets.Text(card.GameObject, "سطح", 18f, false, Palette.TextSecondary).Element.Place(new Vector2(0f, 0.5f), new Vector2(60f, 40f), new Vector2(64f, 0f));
        recover.Level = Widgets.Text(card.GameObject, "1", 28f, true, Palette.Gold, TextAlign.Center);
        recover.Level.Element.Place(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(16f, 0f));
        recover.RtlTextName = Widgets.Text(card.GameObject, "", 26f, true, Palette.Text);
        recover.RtlTextName.Element.Place(new Vector2(1f, 0.5f), new Vector2(260f, 44f), new Vector2(-16f, 0f));
        SmallButton(window, "Ok", "برگرد به مربی قبلی", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(130f, -22f), recover.OkBtn);
        SmallButton(window, "NoThanks", "نه، ممنون", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(-130f, -22f), () =>
        {
            // The component handles the refusal first, and only then does the menu go back;
            // accepting has no such menu step wired here.
            recover.NoThanks();
            menu.BackBtn();
        });
    }
}
