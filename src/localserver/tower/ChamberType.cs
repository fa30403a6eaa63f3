namespace Varnel.LocalServer.Tower;

/// <summary>The kinds of chamber that the client can open, under its numbers.</summary>
internal enum ChamberType
{
    Battle = 2,
    Angel = 4,
    Merchant = 5,
}
