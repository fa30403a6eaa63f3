namespace Varnel.Journeys.Soundness;

/// <summary>One request of a journey, and what the player does around it.</summary>
/// <param name="Try">Makes the game send the request; done anew for every fault, and once more for the server to answer.</param>
internal sealed record Errand(string Route, ServerFault[] Faults, Action<Journey> Try)
{
    /// <summary>Done once, before the first try.</summary>
    public Action<Journey>? Before { get; init; }

    /// <summary>Leads from a failure back to where the tries begin.</summary>
    public Action<Journey>? WayBack { get; init; }

    /// <summary>Leads on from the try that the server answers.</summary>
    public Action<Journey>? WayOn { get; init; }

    /// <summary>Holds once the game has read the player again after the server acted and the answer was lost.</summary>
    public Action<Journey>? ShowsWhatWasDone { get; init; }

    /// <summary>The screen goes on without a word when this request fails.</summary>
    public bool IsSilent { get; init; }

}
