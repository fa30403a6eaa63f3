/*
 * Shows the shared chat and keeps its rows in step with the message store. Showing the panel wires
 * input, sending and receiving for as long as it is visible, asks for the history and draws once.
 * A received message then merely sets a flag, and the next frame redraws from the store. A redraw
 * reuses existing rows: those of dropped messages go to the end, missing ones are created and
 * surplus ones are hidden.
 */
using Varnel.Home;

namespace Varnel.Guilds.Chat;

/// <summary>The global chat of the newer home.</summary>
public sealed partial class UIPChat : UISelfDependentPanel
{
    private readonly ChatMessages _chatMessages = ChatMessages.Get();

    /// <summary>In the order of the screen.</summary>
    private readonly List<UIEChatMessage> _messages = [];

    private Button _closeButton = null!;
    private Transform _messagesParent = null!;
    private NewestRowFollower _follower = null!;
    private ChatInputVisual _input = null!;
    private bool _outdated;

    protected override void OnShowBegin()
    {
        new ChatInput(_input, _chatMessages.ChatUsers).AddTo(ShowtimeDisposables);
        Observable.FromEvent<string>(send => _input.SendMessageButtonClicked += send, send => _input.SendMessageButtonClicked -= send)
            .Subscribe(OnSendMessageButtonClicked).AddTo(ShowtimeDisposables);
        Observable.FromEvent<ChatMessageModel>(
                receive => _chatMessages.ChatMessageReceived += receive, receive => _chatMessages.ChatMessageReceived -= receive)
            .Subscribe(_ => _outdated = true).AddTo(ShowtimeDisposables);
        _closeButton.OnClickAsObservable().Subscribe(_ => Hide().Forget()).AddTo(ButtonsBindingsDisposables);

        GlobalChatHistory.RequestOnce();
        UpdateMessages();
    }

    // The history comes as hundreds of messages in one frame, and is drawn once.
    protected override void OnFrame()
    {
        if (_outdated)
        {
            UpdateMessages();
        }
    }

    private void UpdateMessages()
    {
        // Cleared before the store is read, so a message that arrives during the redraw raises the
        // flag again and is drawn next frame.
        _outdated = false;
        _chatMessages.SawAllMessages();
        _follower.Follow();

        var shown = _chatMessages.MainChatMessages.FindAll(message => !UserInfo.BlackList.Contains(message.UserId));
        RecycleRowsBefore(shown.FirstOrDefault());
        ExtendMessagesList(shown.Count);
        foreach (var (row, message) in _messages.Zip(shown))
        {
            row.Initialize(message, Avatars.Instance);
        }
    }

    /// <summary>Moves the rows of messages that the store has dropped to the end, so that the others keep their layout.</summary>
    private void RecycleRowsBefore(ChatMessageModel? oldest)
    {
        // With rows A, B, C, D and shown messages B, C, D, E, the oldest is found at 1, so row A
        // moves to the end and later takes E. If no row holds the oldest message, -1 becomes 0 and
        // nothing moves.
        var dropped = _messages.GetRange(0, Math.Max(_messages.FindIndex(row => row.Message == oldest), 0));
        _messages.RemoveRange(0, dropped.Count);
        _messages.AddRange(dropped);
        dropped.ForEach(row => row.Transform.SetAsLastSibling());
    }

    private void ExtendMessagesList(int count)
    {
        while (_messages.Count < count)
        {
            _messages.Add(UIEChatMessage.Template.Instantiate(_messagesParent));
        }

        // Surplus rows are hidden and kept, to be filled again when the list grows.
        _messages.Index().ForEach(row => row.Item.SceneObject.SetActive(row.Index < count));
    }

    private void OnSendMessageButtonClicked(string text)
    {
        PlayerMessageSending.Send(_input, text, inGuild: false);
        _follower.ShowNewest();
    }
}
