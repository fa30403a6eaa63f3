/*
 * Tells apart the entries that Log's writing methods make.
 */
namespace Varnel.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}
