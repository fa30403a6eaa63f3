using System.Drawing;

namespace Varnel.Desktop.Launch;

/// <param name="Server">Null plays against a local server inside the process.</param>
/// <param name="DataDirectory">Where preferences, logs and the local server's database are kept.</param>
/// <param name="Language">The language of the game's texts.</param>
/// <param name="WindowSize">The size with which the window opens.</param>
/// <param name="Verbose">Whether the whole log goes to the console, not only its exceptions.</param>
internal sealed record LaunchOptions(Uri? Server, string DataDirectory, SystemLanguage Language, Size WindowSize, bool Verbose);
