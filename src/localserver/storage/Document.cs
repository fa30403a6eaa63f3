using Newtonsoft.Json;

namespace Varnel.LocalServer.Storage;

/// <summary>A record that is stored as one row of JSON.</summary>
internal abstract class Document
{
    /// <summary>The row's id, given when the record is added to its table.</summary>
    [JsonIgnore]
    public int Id { get; set; }
}
