namespace InfoProviding;

/// <summary>Which end of a band is shifted when its label is written.</summary>
public enum NumberFormatType
{
    None,
    ModifyLowBound,
    ModifyHighBound,
}
