namespace Varnel.Desktop.Secrets;

/// <summary>Keeps one block of bytes out of other people's sight.</summary>
internal interface IVault
{
    /// <summary>Empty when nothing was ever written.</summary>
    byte[] Read();

    void Write(byte[] content);

    /// <summary>Moves the content out of the way under a new name, deleting nothing.</summary>
    /// <returns>The new name.</returns>
    /// <exception cref="NotSupportedException">The vault has no way to do it.</exception>
    string SetAside();
}
