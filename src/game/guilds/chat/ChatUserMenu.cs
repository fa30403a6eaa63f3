/*
 * Shows a small menu for one chat message, with actions on its author and on the guild's pin. Show
 * works out which buttons apply, stores the message and its author, then activates, lays out and
 * places the menu. The buttons are bound once in OnCreated, and their handlers read the stored
 * pair when clicked, so each opening retargets them. A button click, the exit button or a press
 * outside hides the menu.
 */
using Varnel.Home.Profile;

namespace Varnel.Guilds.Chat;

/// <summary>What can be done about a row of the chat and its author. It opens at the pointer.</summary>
public sealed class ChatUserMenu(ProfileWindowsData profileWindows, ComplainPopup complainPopup) : Component
{
    private Label _nameText = null!;
    private Button _lookAtProfileButton = null!;
    private Button _complainButton = null!;
    private Button _blockButton = null!;
    private Button _nailButton = null!;
    private Button _unnailButton = null!;
    private Button _exitButton = null!;

    /// <summary>
    /// Both are set by Show and kept by Hide, which the button actions rely on because Hide is
    /// bound ahead of them.
    /// </summary>
    private ChatUser _chatUser = null!;
    private ChatMessageModel _message = null!;

    public event Action<int>? UserAddedToBlackList;

    /// <summary>Only the guild's channel has pins.</summary>
    public bool IsNailPossible { get; init; }

    /// <summary>A screen-sized layer with the hidden menu on it.</summary>
    public SceneObject Build() =>
        Kit.Box(
            Kit.Panel(
                Kit.Name(out _nameText).Centered(),
                Kit.PlainButton("Профиль", out _lookAtProfileButton),
                Kit.PlainButton("Пожаловаться", out _complainButton),
                Kit.DangerButton("Заблокировать", out _blockButton),
                Kit.GoldButton("Закрепить", out _nailButton),
                Kit.GoldButton("Открепить", out _unnailButton))
            .Gap(6).Width(176).Closable(out _exitButton).At(Anchor.TopLeft).Hidden().With(this).With(new OutsidePressWatcher(Hide)))
        .Fill(Theme.LargeGap);

    /// <summary>A menu that would be empty stays closed.</summary>
    /// <param name="nailed">True when it is opened from the banner.</param>
    public void Show(ChatMessageModel message, ChatUser chatUser, bool nailed)
    {
        var mayPin = IsNailPossible && UserInfo.Guild.IsLedByReader;
        // The author's buttons are left out for the reader's own messages and for a leader at the
        // banner. A leader who opens another's pinned message from the banner gets mayPin true and
        // aboutAuthor false, so only the unpin button; from the list, the same message offers the
        // author's buttons as well.
        var aboutAuthor = message.UserId != UserInfo.Id && !(mayPin && nailed);
        if (!mayPin && !aboutAuthor)
        {
            return;
        }

        (_message, _chatUser) = (message, chatUser);
        _nameText.Text = ChatText.OneLine(chatUser.UserName);
        _lookAtProfileButton.SceneObject.SetActive(aboutAuthor);
        _complainButton.SceneObject.SetActive(aboutAuthor);
        _blockButton.SceneObject.SetActive(aboutAuthor);
        // This goes by the message's own Nailed flag, not by the nailed parameter, so a pinned
        // message opened from the list offers unpinning too.
        _nailButton.SceneObject.SetActive(mayPin && !message.Nailed);
        _unnailButton.SceneObject.SetActive(mayPin && message.Nailed);

        SceneObject.SetActive(true);
        // The height depends on which buttons were just switched on, so the layout is rebuilt
        // before KeepFullyOnScreen measures the menu.
        LayoutPass.Rebuild(Transform);
        Transform.Position = Pointer.Position;
        KeepFullyOnScreen();
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreated()
    {
        Bind(_lookAtProfileButton, () => profileWindows.AnotherProfileWindow.Show(_chatUser.UserId));
        Bind(_complainButton, () => complainPopup.Show(_chatUser.UserId, _chatUser.UserName));
        Bind(_blockButton, Block);
        Bind(_nailButton, () => NailedMessage.Nail(_message.Id));
        // The id Nothing asks the hub to unpin, so the stored message's id is not needed.
        Bind(_unnailButton, () => NailedMessage.Nail(NailedMessage.Nothing));
        _exitButton.Clicked.Add(Hide);
    }

    private void Bind(Button button, Action action)
    {
        button.Clicked.Add(Hide);
        button.Clicked.Add(action);
    }

    private void Block()
    {
        // The id goes to the blacklist before the event is raised, so that subscribers react after
        // the block is recorded.
        UserInfo.BlackList.Add(_chatUser.UserId);
        UserAddedToBlackList?.Invoke(_chatUser.UserId);
    }

    private void KeepFullyOnScreen()
    {
        if (Transform.Parent?.WorldRect is { } container)
        {
            var menu = Transform.WorldRect;
            // Moves the menu by the distance between its corner and the nearest allowed one. With
            // a container from 0 to 800 across and a menu 176 wide at 700, the corner is clamped
            // to 624 and the menu shifts by -76; a menu already inside shifts by 0.
            Transform.Position += Vector2.Clamp(menu.Min, container.Min, container.Max - menu.Size) - menu.Min;
        }
    }
}
