/*
 * Builds the scene of the guild window: the guild's card with its actions on the left, and the
 * page buttons above the lists and the guild chat on the right. Build fills the control fields
 * through out parameters, and the rest of the class works on those fields. It therefore has to run
 * before Init, which subscribes to the buttons, and before a guild is shown.
 */
using Varnel.Guilds.Chat;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Practice;
using Varnel.Guilds.Screen;

namespace Varnel.Guilds.Info;

public sealed partial class GuildScreenWindow
{
    public SceneObject Build(ChatUserMenu chatMenu, TrainingBattlePopup trainingBattlePopup)
    {
        var root = Kit.Row(
            Kit.Tile(
                Kit.Stack(Kit.Glow(Theme.Brass.WithAlpha(0.45f), 170), EmblemView.Build(out _emblemView, 120)),
                Kit.Title(out _nameText).Literal().Centered(),
                Kit.Note(out _sloganText).Literal().Centered().Height(44),
                Kit.Divider(),
                Kit.Stat("icons/rating", "Рейтинг гильдии", out _sumRatingText),
                Kit.Stat("icons/sword", "Победы в войнах", out _totalWinWarText),
                Kit.Stat("icons/lock", "Тип гильдии", out _guildTypeText),
                Kit.Stat("icons/league", "Рейтинг для вступления", out _permissonRatingText),
                Kit.Stat("icons/user", "Участники", out _membersCountText),
                Kit.Spacer(),
                Kit.Row(
                    Kit.PlainButton("Редактировать", out _editButton).Grow(),
                    Kit.DangerButton("Покинуть", out _leaveButton).Grow()).Ref(out SceneObject myGuildActions),
                Kit.Row(
                    Kit.PlainButton("Назад", out _longBackButton),
                    Kit.Button(ButtonKind.Go, out _joinButton, out _joinButtonText).Grow()).Ref(out SceneObject notGuildButtonsContainer))
            .Pad(14, 12).Width(284),
            Kit.Column(
                Kit.Row(
                    Kit.GoldButton("Участники", out _membersButton).Grow(),
                    Kit.Button(ButtonKind.Plain, out _applicationForEntryButton, out _applicationForEntryButtonText).Grow(),
                    Kit.Button(ButtonKind.Plain, out _chatButton, out var chatCaption).Grow(),
                    Kit.Button(ButtonKind.Plain, out var practiceFightButton, out var practiceFightCaption).Width(190),
                    Kit.PlainButton("Война", out _warButton)).Gap(6).Ref(out SceneObject myGuildButtonsContainer),
                Kit.Section("Участники").Ref(out SceneObject membersHeading),
                Kit.Stack(
                    Kit.ScrollColumn(_membersContainer.Build(), _aplicationsCellsContainer.Build()).Find(out _membersContainerScroll),
                    Chat.Chat.BuildGuildChat(out _chat, chatMenu, trainingBattlePopup)).Grow()).Grow()).Gap(12);

        // The first group belongs to the player's own guild and the second to a guild seen from
        // outside. InitShowPropertiesAndShow switches between them with IsMyGuildState.
        _viewObjectsListsTogler =
            new ObjectsListsTogler([myGuildButtonsContainer, myGuildActions], [notGuildButtonsContainer, membersHeading]);
        // This button is a local variable, not a field, so Init cannot reach it and its click is
        // wired here.
        practiceFightButton.Clicked.Add(trainingBattlePopup.Show);
        // The extra component needs _chat and _chatButton, which the calls above have filled by
        // now. It alone receives the two caption labels, because it rewrites them whenever a count
        // changes.
        return root.With(this).With(new GuildScreenWindowChatExtraVisual(_chat, _chatButton, chatCaption, practiceFightCaption));
    }
}
