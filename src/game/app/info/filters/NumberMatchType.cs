/*
 * Names three ways to compare numbers; both inequalities include equality.
 */
namespace InfoProviding;

public enum NumberMatchType
{
    Equals,
    MoreOrEquals,
    LessOrEquals,
}
