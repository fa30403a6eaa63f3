/*
 * Supplies a text for an optional context; null is a permitted answer.
 */
namespace InfoProviding;

public interface ITextInfoProvider
{
    string? GetInfo(object? context);
}
