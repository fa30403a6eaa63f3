namespace Varnel.LocalServer.Storage;

/// <summary>What keeps the database from being used.</summary>
public enum StoreFault
{
    /// <summary>The file is not a whole database. Only a fresh one can take its place.</summary>
    Damaged,

    /// <summary>The file or its folder cannot be written. Mending the permission is enough.</summary>
    Unwritable,

    /// <summary>Another server has the database open. Closing it, or the game that runs it, is enough.</summary>
    InUse,
}

/// <summary>The database cannot be used. Nothing in its folder was changed.</summary>
public sealed class StoreException(StoreFault fault, string file, Exception? cause = null)
    : IOException(Describe(fault, file, cause), cause)
{
    public StoreFault Fault => fault;

    /// <summary>The full path of the file that was refused: the database, or one of the files beside it.</summary>
    public string File => file;

    private static string Describe(StoreFault fault, string file, Exception? cause)
    {
        var what = fault switch
        {
            StoreFault.Damaged =>
                $"The database {file} is damaged. Delete its folder to start the world anew, which loses the accounts in it.",
            StoreFault.InUse => $"The database {file} is in use by another server. Close that server, or the game that runs it.",
            _ => $"The database {file} cannot be written. Allow writing to it and to its folder.",
        };
        return cause is null ? what : $"{what} ({cause.Message})";
    }
}
