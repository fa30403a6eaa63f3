namespace Varnel.Arena.Leagues;

/// <summary>The rating tab of the older league screen, which has no data of its own.</summary>
public sealed record RatingWindow;
