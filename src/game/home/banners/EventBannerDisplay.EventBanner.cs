using Varnel.Server.Events;

namespace Varnel.Home.Banners;

public sealed partial class EventBannerDisplay
{
    /// <summary>The popup that announces one step of an event. The default value stands for a step that has none.</summary>
    public readonly record struct EventBanner(GlobalEventType EventType, int TargetStep, Popup? BannerInstance)
    {
        /// <summary>The name by which other rows refer to this one.</summary>
        public string? Alias { get; init; }

        /// <summary>The larger is shown first.</summary>
        public int Priority { get; init; }

        /// <summary>The alias of a row that suppresses this one while both are due.</summary>
        public string? BlockableBy { get; init; }

        public BannerBlockPolicy BlockPolicy { get; init; }

        public bool HasAlias => !string.IsNullOrWhiteSpace(Alias);

        /// <summary>What the device remembers it by.</summary>
        public string Key => HasAlias ? $"{(int)EventType}_{TargetStep}_{Alias}" : $"{(int)EventType}_{TargetStep}";

        public bool IsBlockedBy(EventBanner other) => other.HasAlias && other.Alias == BlockableBy;
    }
}
