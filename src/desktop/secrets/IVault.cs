namespace Varnel.Desktop.Secrets;

/// <summary>Keeps one block of bytes out of other people's sight.</summary>
internal interface IVault
{
    /// <summary>Empty when nothing was ever written.</summary>
    byte[] Read();

    void Write(byte[] content);
}
