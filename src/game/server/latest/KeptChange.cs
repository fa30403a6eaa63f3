using Newtonsoft.Json.Linq;

namespace Varnel.Server;

/// <summary>A change that the server has not heard, as it is kept on disk.</summary>
/// <param name="Item">What was sent.</param>
/// <param name="Was">What the server held in its place when the change was made; null where it held nothing.</param>
public sealed record KeptChange(JToken Item, JToken Was);
