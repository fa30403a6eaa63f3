namespace Varnel.Guilds.Screen;

public enum WindowTypeEnum
{
    Create = 0,
    Find = 1,
    Screen = 2,
}
