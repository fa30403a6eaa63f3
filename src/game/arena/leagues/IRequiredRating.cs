/*
 * Exposes the rating an implementing object requires, as a read-only number.
 */
namespace Varnel.Arena.Leagues;

public interface IRequiredRating
{
    int RequiredRating { get; }
}
