namespace Varnel.App.Localization;

/// <summary>Keeps a text, such as a number or a player's name, out of <see cref="MLocalization.LocalizeAllTextChildren"/>.</summary>
public sealed class IgnoreLocalization : Component;
