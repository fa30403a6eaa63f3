using System.Text.Json.Nodes;
using Varnel.LocalServer.Players;
using static Varnel.LocalServer.Tests.Support.GuildRequests;

namespace Varnel.LocalServer.Tests.Hosting;

/// <summary>
/// Every method of every hub is called with arguments of its own types, by a guild's duke with gold, heroes and a rich wallet: the
/// server fails each call that changes more than its method declares, and says so in its log.
/// </summary>
public sealed class HubDeclarationTests : TestServer
{
    [Fact]
    public async Task No_hub_method_changes_more_than_it_declares()
    {
        var duke = await NewPlayerAsync("Мирослава");
        var mate = await NewPlayerAsync("Странник");
        Arrange(duke).WithBalance(ItemTypes.Gold, 100_000).WithBalance(ItemTypes.Crystal, 10_000);
        var guild = await duke.FoundGuildAsync(Open, mate);
        await (await duke.ConnectChatAsync()).CallAsync("SendMessageInGuild", new { Message = "Сбор у башни" });

        var bodies = new BodyMaker([1, mate.Id, duke.Id, guild], ["Сбор у башни", "Странник"]);
        var failed = new List<string>();
        foreach (var type in ServedHubs.All)
        {
            var name = type.Name;
            var hub = await duke.ConnectAsync(name);
            foreach (var method in ServedHubs.MethodsOf(type))
            {
                var parameters = method.GetParameters().Select(parameter => parameter.ParameterType).ToList();
                foreach (var arguments in parameters.Count == 0 ? [[]] : bodies.ArgumentsOf(parameters))
                {
                    try
                    {
                        await hub.CallAsync(method.Name, [.. arguments.Select(argument => JsonNode.Parse(argument))]);
                    }
                    catch (Microsoft.AspNetCore.SignalR.HubException failure)
                    {
                        failed.Add($"{name}.{method.Name}({string.Join(", ", arguments)}): {failure.Message}");
                    }
                }
            }
        }

        var errors = ServerErrors.ToList();
        ServerErrors.Clear();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Concat(failed)));
    }
}
