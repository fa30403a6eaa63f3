namespace InfoProviding;

/// <summary>Which text is wanted of an <see cref="ITextInfoProvider"/>.</summary>
public enum TextInfoType
{
    id,
    name,
    title,
    description,
    amount,
    price,
    currency,
    bonus,
    damage,
}
