using SocketCore;

namespace SocketNimbrel.Cipher;

public abstract class NimbrelCipherProvider
{
    /// <summary>Installs the input and the output cipher.</summary>
    public abstract void SetProvider(CoreOptions options);
}
