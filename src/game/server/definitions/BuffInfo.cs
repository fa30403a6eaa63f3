/*
 * Holds a buff's texts, which StaticData.GetBuffInfo looks up by Type, taking the first match.
 */
namespace Varnel.Server.Definitions;

public sealed class BuffInfo
{
    public BuffTypeEnum Type { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
}
