using SocketNimbrel.Cipher;

namespace Tessik;

/// <summary>The providers are asked anew each time they are needed, on pool threads.</summary>
public sealed class NimbrelConnectionOptions
{
    /// <summary>The address to negotiate at.</summary>
    public Func<Task<string>>? Url { get; set; }

    public Func<Task<string?>>? AccessTokenProvider { get; set; }

    public NimbrelCipherProvider CipherProvider { get; set; } = new NoneNimbrelCipherProvider();

    /// <summary>Without one, a lost connection stays lost.</summary>
    public Func<Task<IRetryPolicy?>>? RetryPolicy { get; set; }

    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
