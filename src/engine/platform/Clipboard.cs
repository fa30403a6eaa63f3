namespace Varnel.Engine.Platform;

/// <summary>The system's clipboard; a private one until the host connects the real one.</summary>
public static class Clipboard
{
    private static string _private = "";
    private static Func<string> _read = () => _private;
    private static Action<string> _write = text => _private = text;

    public static string Text
    {
        get => _read();
        set => _write(value);
    }

    public static void Connect(Func<string> read, Action<string> write) => (_read, _write) = (read, write);
}
