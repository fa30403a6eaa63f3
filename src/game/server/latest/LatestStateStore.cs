using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Varnel.Home;
using Varnel.Server.Player;

namespace Varnel.Server;

/// <summary>
/// Keeps in a file of the data folder, by account, what the <see cref="LatestState{TKey,TItem}"/>s given it have not got the server
/// to hear, so that a change made while the server could not be reached outlives the game. At each sign-in the account's kept
/// changes are weighed against what the server holds: where it still holds what it held when they were made, they are shown and sent
/// again; where it holds something else, arranged since (on another device, say), the server's stands, the kept changes are dropped
/// and the player is told. Another account's changes stay in the file, untouched, for their own account. The file goes once nothing
/// waits. A damaged file is set aside, never deleted; one that cannot be read is never written over; a failed write is told once.
/// The texts speak of the squads, the only state kept so.
/// </summary>
public sealed class LatestStateStore(string fileName)
{
    private const string DamagedSuffix = ".damaged";

    private readonly List<(string Section, Func<User, IReadOnlyList<KeptChange>, bool> Superseded,
        Action<User, IReadOnlyList<KeptChange>> Resume)> _states = [];

    private Dictionary<string, Dictionary<string, List<KeptChange>>>? _accounts;

    // Set where the file is there but cannot be read: writing over it would lose what it holds.
    private bool _readOnly;
    private bool _toldNotSaved;

    public string FilePath => Path.Combine(Folders.Data, fileName);

    private Dictionary<string, Dictionary<string, List<KeptChange>>> Accounts => _accounts ??= Read();

    /// <summary>Weighs the account's kept changes against the profile that the server has just given, and resumes each state.</summary>
    public void SignedIn(User profile)
    {
        var kept = _states.Select(state => Of(profile.Id, state.Section)).ToList();
        if (_states.Where((state, index) => state.Superseded(profile, kept[index])).Any())
        {
            Notices.ShowUntilRead(
                ("Изменения отрядов, сделанные без связи с сервером, не отправлены: с тех пор отряды этого аккаунта изменили в другом месте, "
                    + "например на другом устройстве. Показаны отряды, которые хранит сервер; если нужно, расставьте героев снова.")
                .Translated());
            kept = [.. _states.Select(_ => new List<KeptChange>())];
        }

        for (var index = 0; index < _states.Count; index++)
        {
            _states[index].Resume(profile, kept[index]);
        }
    }

    /// <summary>Called by a state given this store, once.</summary>
    internal void Attach(
        string section, Func<User, IReadOnlyList<KeptChange>, bool> superseded, Action<User, IReadOnlyList<KeptChange>> resume) =>
        _states.Add((section, superseded, resume));

    /// <summary>Replaces what is kept of one state for the account.</summary>
    internal void Keep(int account, string section, IReadOnlyList<KeptChange> changes)
    {
        var accounts = Accounts;
        var key = account.ToString(CultureInfo.InvariantCulture);
        if (!accounts.TryGetValue(key, out var sections))
        {
            if (changes.Count == 0)
            {
                return;
            }

            accounts[key] = sections = [];
        }

        if (changes.Count > 0)
        {
            sections[section] = [.. changes];
        }
        else if (!sections.Remove(section))
        {
            return;
        }

        if (sections.Count == 0)
        {
            accounts.Remove(key);
        }

        Save();
    }

    /// <summary>For a refusal of changes that were made in an earlier run: told in whatever scene opens next.</summary>
    internal static void TellRefused(BaseHttpRequestResult result) => Notices.ShowUntilRead(
        "Сервер не принял изменения отрядов, сделанные без связи с ним ({0}). Показаны отряды, которые хранит сервер."
            .Translated(FailureReport.ServerSaid(result) ?? $"{(int?)result.MessageResponse?.StatusCode}"));

    private List<KeptChange> Of(int account, string section) =>
        Accounts.GetValueOrDefault(account.ToString(CultureInfo.InvariantCulture))?.GetValueOrDefault(section) ?? [];

    private Dictionary<string, Dictionary<string, List<KeptChange>>> Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, List<KeptChange>>>>(File.ReadAllText(path));
            if (read is null || read.Values.Any(sections => sections is null
                || sections.Values.Any(changes => changes is null || changes.Any(change => change?.Item is null))))
            {
                throw new JsonSerializationException("The file holds no changes.");
            }

            return read;
        }
        catch (JsonException)
        {
            SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            Log.Error($"[LatestStateStore]: {path} cannot be read: {error.Message}");
            Notices.ShowUntilRead(
                ("Изменения отрядов, которые ждали отправки на сервер, не прочитаны ({0}), и игра их не отправит. Она ничего не меняла "
                    + "в файле {1}; исправьте доступ к нему и запустите игру снова.")
                .Translated(StorageNotices.Reason(StorageFaults.Of(error)), path));
        }

        return [];
    }

    // Each damaged file is kept, as the player may want what it held: an earlier one set aside is never replaced.
    private void SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => path + DamagedSuffix + (number == 1 ? "" : $"-{number}"))
            .First(name => !Path.Exists(name));
        try
        {
            File.Move(path, aside);
            Log.Warning($"[LatestStateStore]: The damaged file was set aside as {aside}.");
            Notices.ShowUntilRead(
                ("Файл {0} с изменениями отрядов, которые ждали отправки на сервер, повреждён, и игра их не отправит. Он отложен как {1}. "
                    + "Проверьте отряды.")
                .Translated(path, aside));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            Log.Error($"[LatestStateStore]: The damaged {path} cannot be set aside: {error.Message}");
            Notices.ShowUntilRead(
                ("Изменения отрядов, которые ждали отправки на сервер, не прочитаны ({0}), и игра их не отправит. Она ничего не меняла "
                    + "в файле {1}; исправьте доступ к нему и запустите игру снова.")
                .Translated(StorageNotices.Reason(StorageFault.Damaged), path));
        }
    }

    private void Save()
    {
        if (_readOnly)
        {
            return;
        }

        var path = FilePath;
        try
        {
            if (Accounts.Count == 0)
            {
                File.Delete(path);
            }
            else
            {
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Accounts, Formatting.Indented)));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[LatestStateStore]: Saving {path} failed: {error.Message}");
            if (!_toldNotSaved)
            {
                _toldNotSaved = true;
                Notices.ShowUntilRead(
                    ("Изменения отрядов, которые ещё не дошли до сервера, не удалось записать ({0}): если закрыть игру раньше, чем сервер "
                        + "их получит, они потеряются. Проверьте, что файл {1} можно изменять.")
                    .Translated(StorageNotices.Reason(StorageFaults.Of(error)), path));
            }
        }
    }
}
