/*
 * Lists languages without explicit numbers, so Unknown is zero, the default value.
 */
namespace Varnel.Engine.Platform;

public enum SystemLanguage
{
    Unknown,
    Russian,
    English,
    French,
    German,
    Spanish,
    Portuguese,
    ChineseSimplified,
    ChineseTraditional,
    Polish,
    Japanese,
    Turkish,
    Italian,
}
