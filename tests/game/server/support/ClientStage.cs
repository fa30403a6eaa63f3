using Varnel.Server.Hubs;

namespace Varnel.Game.Tests.Server.Support;

/// <summary>A stage whose server client talks to a scripted server.</summary>
public sealed class ClientStage : Stage, IDisposable
{
    public const string Token = "secret-token";

    public ClientStage()
    {
        Server = new ScriptedServer(Clock);
        ServerAddress.Root = Server.Address;
        Spawn(new ThreadHelper());
    }

    public ScriptedServer Server { get; }

    public string LogText => string.Join('\n', Logged.Select(entry => entry.Message + entry.StackTrace));

    /// <summary>Three heroes of the powers 100, 200 and 300, and a signed-in player 7 with the given further members.</summary>
    public static User SignIn(string members = "")
    {
        StaticData.Set(new StaticDataServerResponse
        {
            Characters = [.. Enumerable.Range(1, 3).Select(id => new CharacterModel
            {
                Id = id, HealthPoint = 100 * id, Defense = 10, SkillQuotient = 1,
            })],
        });
        var user = WireJson.Read<User>($$"""{"Id":7,"UserName":"Ива",{{members}}}""")!;
        UserInfo.Set(user);
        return user;
    }

    /// <summary>Lets every request under way end and its callback run.</summary>
    public void Settle() => Frames(2);

    public void Connect()
    {
        ServerSession.Begin(Token);
        Until(() => WSBattle.State == ConnectionStates.Connected && WSChat.State == ConnectionStates.Connected);
    }

    /// <summary>Waits, with the clock standing still, for something that the server set off.</summary>
    public void Notice(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            MainThread.RunPosted();
            return condition();
        },
        Patience));

    /// <summary>Pushes a message and returns once the client has handled it.</summary>
    public void Push(ScriptedHub hub, string target, string arguments = "")
    {
        var marker = Guid.NewGuid().ToString();
        hub.Push(ScriptedHub.Frame(target, arguments) + ScriptedHub.Frame(marker));
        Notice(() => Logged.Any(entry => entry.Message.Contains(marker)));
    }

    public void Dispose()
    {
        ServerSession.End();
        Notice(() => PendingWork.IsIdle);
        Server.Dispose();
    }
}
