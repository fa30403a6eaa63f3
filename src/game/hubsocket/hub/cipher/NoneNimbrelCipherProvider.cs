/*
 * Installs a new PacketNoneCipher for each direction, input and output, on every call.
 */
using SocketCore;

namespace SocketNimbrel.Cipher;

public sealed class NoneNimbrelCipherProvider : NimbrelCipherProvider
{
    public override void SetProvider(CoreOptions options) =>
        (options.inputCipher, options.outputCipher) = (new PacketNoneCipher(), new PacketNoneCipher());
}
