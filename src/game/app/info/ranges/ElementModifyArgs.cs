namespace InfoProviding;

/// <summary>How the label of a band is written.</summary>
/// <param name="FormatType">The end that is shifted.</param>
/// <param name="ModifyStep">The shift.</param>
/// <param name="SeparateFirstValue">Whether the first boundary is a band of its own.</param>
public readonly record struct ElementModifyArgs(NumberFormatType FormatType, float ModifyStep, bool SeparateFirstValue);
