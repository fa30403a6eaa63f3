namespace Varnel.Home;

/// <summary>What the player is told when a file of theirs cannot be read or kept: what happened, and what to do about it.</summary>
internal static class StorageNotices
{
    private static bool _toldNotRemembered;
    private static bool _toldNotForgotten;
    private static bool _toldPreferencesNotSaved;

    private static string SecretsFolder => Path.Combine(Folders.Data, "secrets");

    /// <summary>Makes a failed save of the settings known, once a run; the log alone reaches nobody.</summary>
    public static void Watch() => Preferences.SaveFailed.Add(error =>
    {
        if (!_toldPreferencesNotSaved)
        {
            _toldPreferencesNotSaved = true;
            Notices.ShowUntilRead(
                "Настройки не удалось сохранить ({0}), и после перезапуска игра их не вспомнит. Проверьте, что файл {1} можно изменять."
                    .Translated(Reason(StorageFaults.Of(error)), Path.Combine(Folders.Data, "preferences.json")));
        }
    });

    public static string UnreadableTitle => "Сохранённый вход не прочитан".Translated();

    public static string UnreadableToken(SecretStoreException failure) =>
        ("Не удалось прочитать сохранённый быстрый вход ({0}). Игра ничего в нём не меняла. Если вы исправили папку {1} или доступ к ней, "
            + "нажмите «Повторить». «Новый аккаунт» отложит старый вход в сторону, ничего не удаляя.")
        .Translated(Reason(failure.Fault), SecretsFolder);

    public static string UnreadablePassword(SecretStoreException failure) =>
        ("Не удалось прочитать запомненный пароль ({0}). Игра ничего в нём не меняла. Если вы исправили папку {1} или доступ к ней, "
            + "нажмите «Повторить». «Ввести пароль» отложит старый файл в сторону, ничего не удаляя.")
        .Translated(Reason(failure.Fault), SecretsFolder);

    public static string NewAccount => "Новый аккаунт".Translated();

    public static string EnterPassword => "Ввести пароль".Translated();

    /// <summary>For a quick sign-in whose new token cannot be kept, and which therefore made no account.</summary>
    public static void TellTokenNotKept(SecretStoreException failure) => Notices.Show(
        ("Быстрый вход не удастся запомнить ({0}), и новый аккаунт потерялся бы после выхода, поэтому он не создан. "
            + "Проверьте, что папку {1} можно изменять, и попробуйте снова.")
        .Translated(Reason(failure.Fault), SecretsFolder));

    public static void TellNotSetAside(SecretStoreException failure) => Notices.Show(
        "Старый вход не удалось отложить в сторону ({0}), и ничего не изменилось. Проверьте, что папку {1} можно изменять."
            .Translated(Reason(failure.Fault), Folders.Data));

    /// <summary>Once a run: a password that was to be remembered is not.</summary>
    public static void TellNotRemembered()
    {
        if (_toldNotRemembered)
        {
            return;
        }

        _toldNotRemembered = true;
        Notices.ShowUntilRead(ProtectedStorage.ReadFailure is { } unreadable
            ? ("Пароль не запомнен: сохранённый вход не удалось прочитать ({0}), а писать поверх него игра не станет. "
                + "Исправьте доступ к папке {1}, и в следующий раз пароль можно будет запомнить.")
            .Translated(Reason(unreadable.Fault), SecretsFolder)
            : "Пароль не запомнен ({0}), и в следующий раз его придётся ввести снова. Проверьте, что папку {1} можно изменять."
                .Translated(Reason(ProtectedStorage.WriteFailure?.Fault ?? StorageFault.Failed), SecretsFolder));
    }

    /// <summary>Once a run: a remembered password that the player asked to forget is still kept.</summary>
    public static void TellNotForgotten()
    {
        if (_toldNotForgotten)
        {
            return;
        }

        _toldNotForgotten = true;
        var fault = (ProtectedStorage.ReadFailure ?? ProtectedStorage.WriteFailure)?.Fault ?? StorageFault.Failed;
        Notices.ShowUntilRead(
            "Запомненный пароль не удалось стереть ({0}). Проверьте, что папку {1} можно изменять.".Translated(Reason(fault), SecretsFolder));
    }

    internal static string Reason(StorageFault fault) => (fault switch
    {
        StorageFault.Damaged => "файл повреждён",
        StorageFault.NoAccess => "нет доступа к файлу",
        StorageFault.Blocked => "на месте папки лежит файл",
        _ => "ошибка чтения или записи диска",
    }).Translated();
}
