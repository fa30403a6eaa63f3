using System.Text;
using SDL;
using static SDL.SDL3;

namespace Varnel.Desktop.Window;

/// <summary>The system's own message box, for where no game window can be opened to say the same.</summary>
internal static unsafe class Alert
{
    /// <summary>Some message boxes break lines only where the text does.</summary>
    private const int LineLength = 72;

    /// <summary>Shows the message until the player closes it; answers false where no message box can be shown.</summary>
    public static bool Show(string title, string message, string button)
    {
        fixed (byte* titleText = Terminated(title), messageText = Terminated(Wrapped(message)), buttonText = Terminated(button))
        {
            var close = new SDL_MessageBoxButtonData
            {
                flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT
                    | SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT,
                buttonID = 0,
                text = buttonText,
            };
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                title = titleText,
                message = messageText,
                numbuttons = 1,
                buttons = &close,
            };
            int pressed;
            return SDL_ShowMessageBox(&box, &pressed);
        }
    }

    /// <summary>Breaks the lines between words, so that each is at most <see cref="LineLength"/> long unless one word is longer.</summary>
    public static string Wrapped(string text)
    {
        var wrapped = new StringBuilder();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line > 0 && line + 1 + word.Length > LineLength)
                {
                    wrapped.Append('\n');
                    line = 0;
                }

                wrapped.Append(line > 0 ? " " : "").Append(word);
                line += (line > 0 ? 1 : 0) + word.Length;
            }

            wrapped.Append('\n');
        }

        return wrapped.ToString(0, wrapped.Length - 1);
    }

    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + '\0');
}
