using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>One avatar of the profile's list: a tap previews it on the profile's badge.</summary>
public sealed class ButtonAvatarSelect : Behaviour
{
    public Image? ImageItem;
    public Label? CostText;
    public GameObject? Selected;
    public GameObject? ImagePrice;

    /// <summary>The ring shown while this card is the one being looked at.</summary>
    public GameObject? Previewed;

    public int Id;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake()
    {
        var first = PreferenceKeys.Avatar(0);
        if (first.Exists(Store))
            first.Write(Store, 1);
    }

    public void SetInfo(int id, Sprite? avatar, int cost)
    {
        Id = id;
        ImageItem?.Sprite = avatar;
        var store = Store;
        var locked = !(PreferenceKeys.Avatar(id).Read(store) == 1 || cost == 0);
        ImagePrice?.SetActive(locked);
        LockedItemLook.Apply(ImageItem, locked);
        CostText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        Selected?.SetActive(id == PreferenceKeys.AvatarSelectedId.Read(store));
    }

    public void ClickBtn() => Service<ProfileMenu>()?.SetAvatar(Id);
}
