namespace InfoProviding;

/// <summary>One boundary of a table of bands, with the function that writes it.</summary>
public readonly record struct ElementNumber(float Value, Func<float, string> NameFormatter)
{
    public string GetName_LowerBound(ElementModifyArgs args) =>
        NameFormatter(args.FormatType == NumberFormatType.ModifyLowBound ? Value + args.ModifyStep : Value);

    public string GetName_HigherBound(ElementModifyArgs args) =>
        NameFormatter(args.FormatType == NumberFormatType.ModifyHighBound ? Value - args.ModifyStep : Value);
}
