/*
 * Builds the older and the newer home, the popups that the older screens share, the daily task
 * chest and the announcements. AddHomes sets OlderHome and the shared popups, which later features
 * take, so it has to run before them. Within it the popups come first, because the older home's
 * constructor takes two of them. Connect ties the newer home to the older one when the newer one
 * is built.
 */
using Varnel.Heroes.Quests;
using Varnel.Home;
using Varnel.Home.Banners;
using Varnel.Home.Profile;
using Varnel.Server.Events;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    /// <summary>
    /// These are fields because Build fills them through out arguments, which a property cannot be.
    /// They are null until AddSharedPopups has run.
    /// </summary>
    private PopupLostConnection _lostConnectionPopup = null!;
    private AgreeDisagreePopup _agreeDisagreePopup = null!;
    private ItemDescriptionPopup _itemDescriptionPopup = null!;

    /// <summary>
    /// Null until AddHomes sets it, so a feature that adds a handler to its buttons has to come
    /// later.
    /// </summary>
    private MainSceneWindow OlderHome { get; set; } = null!;

    /// <summary>Shared by the older screens. Its OK both agrees and hides.</summary>
    private Popup ErrorPopup { get; } = new();

    private Popup LostConnectionPopup => _lostConnectionPopup;

    private AgreeDisagreePopup AgreeDisagreePopup => _agreeDisagreePopup;

    private ItemDescriptionPopup ItemDescriptionPopup => _itemDescriptionPopup;

    private void AddHomes()
    {
        AddSharedPopups();
        OlderHome = new MainSceneWindow(LostConnectionPopup, ErrorPopup, Dependencies);
        ViewLayer.AddChild(MainSceneWindow.Build(OlderHome));
        AddScreen<UIWMainScene>(home => UIWMainScene.Build(home).Do(() => Connect(home)), sounds: false);

        // It lies below the squad builder, which it opens.
        AddScreen<UIPProfile>(UIPProfile.Build);
        AddChest();
        AddAnnouncements();
    }

    private void AddChest()
    {
        // Built first because the task popup takes the reward, but placed after it in the layer,
        // so that the reward lies above the task.
        var rewardView = QuestRewardPopup.Build(out var reward);
        var task = OlderHome.DailyTaskPopup = new DailyTaskPopup(OlderHome, reward);
        PopupLayer.Containing(DailyTaskPopup.Build(task), rewardView);
        OlderHome.ChestButton.Clicked.Add(task.Show);
    }

    private void AddAnnouncements()
    {
        var community = new TelegramScreen(OlderHome.TelegramPopupShowButton.SceneObject);
        PopupLayer.AddChild(TelegramScreen.Build(community));
        OlderHome.TelegramPopupShowButton.Clicked.Add(community.Show);

        PopupLayer.AddChild(BannerPopups.TowerOpened(out var towerOpened));
        // The single entry ties step 1 of the tower event to the popup built above. The display is
        // both a service and reachable through Dependencies.
        Dependencies.EventBannerDisplay = AddService(new EventBannerDisplay([new(GlobalEventType.Tower, TargetStep: 1, towerOpened)]));
    }

    private void Connect(UIWMainScene home)
    {
        // The way from the newer home to the older one; hiding the older view leads back.
        home.SignpostButton.Clicked.Add(OlderHome.ShowView);

        // A rename in the older profile raises no event.
        OlderHome.ViewHidden += home.ShowUserInfo;
        Settings.AnimatedImagesToSwitch.Add(home.Sky);
    }

    private void AddSharedPopups()
    {
        // Tied once here, so that the screens sharing this popup need not hide it themselves.
        ErrorPopup.Agreed += ErrorPopup.Hide;
        // The fields behind the shared popup properties are set while this list is evaluated.
        SceneObject[] popups =
        [
            AgreeDisagreePopup.Build(out _agreeDisagreePopup),
            ItemDescriptionPopup.Build(out _itemDescriptionPopup),
            PopupLostConnection.Build(out _lostConnectionPopup),
            Kit.Popup(ErrorPopup, sharedDim: null,
                Kit.Dialog("Внимание", Kit.Message(ErrorPopup), Kit.Buttons(Kit.AgreeButton(ErrorPopup, "ОК")))),
        ];

        // Whatever opens one of these may itself be a popup that was added later.
        foreach (var popup in popups)
        {
            // For example, the reward popup that AddServerMessages puts into this layer later
            // would cover the error popup. Becoming the last sibling at each showing brings the
            // error popup back on top.
            TopPopupLayer.AddChild(popup).Require<Popup>().Showed += popup.Transform.SetAsLastSibling;
        }
    }
}
