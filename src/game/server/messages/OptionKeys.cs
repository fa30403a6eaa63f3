namespace Varnel.Server.Messages;

/// <summary>The options of a server popup.</summary>
public static class OptionKeys
{
    public const string Header = "header";
    public const string Message = "message";

    /// <summary>Whether the waiting mark is shown.</summary>
    public const string Loading = "loading";

    /// <summary>The button's caption. Without it there is no button.</summary>
    public const string DiscardButton = "discard_btn";

    /// <summary>The number that the button sends.</summary>
    public const string Signal = "signal";
}
