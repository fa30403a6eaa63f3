/*
 * Adds a typed body; covariance lets a derived type's response serve.
 */
namespace DataServices;

/// <inheritdoc/>
public interface IDataRequestResponse<out T> : IDataRequestResponse
{
    T? body { get; }
}
