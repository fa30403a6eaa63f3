using Newtonsoft.Json;

namespace Varnel.Tutorial;

/// <summary>Takes the battle server's place in the tutorial's battle.</summary>
public sealed partial class MOfflineBattleController : Manager<MOfflineBattleController>
{
    public void HandleServerMessage(string methodName) => Log.Info($"{methodName} : ");

    public void HandleServerMessage<TData>(string methodName, TData data) =>
        Log.Info($"{methodName} : {WireJson.Write(data, Formatting.Indented)}");
}
