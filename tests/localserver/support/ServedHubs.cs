using System.Reflection;
using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>Every hub of the server, found in its code, so that a hub added later is held to its declarations too.</summary>
internal static class ServedHubs
{
    public static IReadOnlyList<Type> All { get; } =
        [.. typeof(LocalServerHost).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Hub))).OrderBy(type => type.Name)];

    /// <summary>The hub's own public methods, which a client may call.</summary>
    public static IEnumerable<MethodInfo> MethodsOf(Type hub) =>
        hub.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(method => method.GetBaseDefinition().DeclaringType != typeof(Hub));
}
