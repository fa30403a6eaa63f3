/*
 * Holds texts that are filled together from SystemMessageConfig.json when Instance is first read.
 * The keys of the file are matched to the property names, and a key without a property makes the
 * whole load throw, so a property must be renamed or removed together with its key. A new property
 * needs a key as well, because the compiler's check of required members covers object initializers
 * in code and not an object that the JSON reader builds.
 */
namespace Varnel.App.Configs;

/// <summary>The fixed texts of notices, in Russian. The notification panel translates whatever it shows.</summary>
public sealed class SystemMessageConfig : SingletonConfigAsset<SystemMessageConfig>
{
    public required string OkButtonText { get; init; }

    public required string ConnectionErrorMessage { get; init; }

    public required string ConnectionErrorButtonText { get; init; }

    public required string NewPasswordWasSentText { get; init; }

    public required string EnterPasswordErrorText { get; init; }

    public required string EmailIsEmptyText { get; init; }

    public required string PasswordsDontMatchText { get; init; }

    /// <summary>
    /// The key in the file has to be spelt as this name is.
    /// </summary>
    public required string EmailWasChangesText { get; init; }

    public required string InputAllFieldsMessage { get; init; }

    public required string PasswordNeedsToBeTheSameMessage { get; init; }

    public required string PasswordSuccessfullyChangedMessage { get; init; }

    public required string EmptySquadText { get; init; }

    public required string SquadContainsThisUnitText { get; init; }

    public required string NotEnoughScrollsText { get; init; }

    public required string NotEnoughGoldText { get; init; }

    public required string NotEnoughFragmentsText { get; init; }

    public required string NotEnoughBooksText { get; init; }

    public required string NotEnoughCrystalsText { get; init; }

    public required string NotEnoughSpheresText { get; init; }

    public required string NotAnyQuestCompleted { get; init; }

    public required string ClaimButtonText { get; init; }

    /// <summary>The button under every message that the server pushes.</summary>
    public required string OnConnectionLostButtonText { get; init; }

    public required string SectionInDevelopingButtonText { get; init; }

    public required string SectionInDevelopingMainText { get; init; }
}
