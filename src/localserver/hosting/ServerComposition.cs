/*
 * Builds the web application: chooses where Kestrel listens, registers the services, then maps the
 * two hubs and the POST routes. Build drives the rest and returns the application without starting
 * it, which is left to the caller. AddHosting and AddFeatures only fill the service collection, so
 * both must run before the builder builds the container. The route table comes after that, because
 * it takes the Store and ServedRoutes from the finished container. Each IRoutes registered in
 * AddFeatures then maps its own routes into it.
 */
using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Account;
using Varnel.LocalServer.BattlePass;
using Varnel.LocalServer.Battles;
using Varnel.LocalServer.Battles.Lobby;
using Varnel.LocalServer.Bots;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.DailyRewards;
using Varnel.LocalServer.GlobalEvents;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Leagues;
using Varnel.LocalServer.Profile;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Tower;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Hosting;

/// <summary>Puts the server together: its services, its routes and its two hubs.</summary>
internal static class ServerComposition
{
    /// <summary>
    /// How long a stopping host waits for its services to finish before it gives up on a graceful
    /// stop.
    /// </summary>
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    public static WebApplication Build(LocalServerOptions options)
    {
        // The empty builder reads no settings file and no environment variable of the program that hosts us.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // A socket that is absent, or has no IP endpoint of its own yet, leads to the Urls branch
        // instead.
        if (options.Listener is { LocalEndPoint: IPEndPoint endpoint } listener)
        {
            builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(endpoint));
            // Kestrel would bind a new socket to the endpoint, which the listener already holds;
            // handing it the listener avoids a second bind. Only one endpoint is configured, so
            // the socket is asked for once.
            builder.Services.Configure<SocketTransportOptions>(transport => transport.CreateBoundListenSocket = _ => listener);
        }
        else
        {
            builder.WebHost.UseKestrelCore().UseUrls(options.Urls.Split(';'));
        }

        AddHosting(builder, options);
        AddFeatures(builder.Services);

        var app = builder.Build();
        app.UseWebSockets();
        // Matches whole path segments: "/hubs/ChatHub" passes through the middleware, "/hubsother"
        // does not. The POST routes check their token in RouteTable instead.
        app.UseWhen(context => context.Request.Path.StartsWithSegments("/hubs"), hubs => hubs.UseMiddleware<HubAuthentication>());
        app.MapHub<BattleHub>("/hubs/BattleHub");
        app.MapHub<ChatHub>("/hubs/ChatHub");

        var routes = new RouteTable(
            app, app.Services.GetRequiredService<Store>(), options, app.Services.GetRequiredService<ServedRoutes>(),
            app.Lifetime.ApplicationStopping);
        // A feature takes effect only if it is registered as IRoutes. Two features that map the
        // same route make ServedRoutes.Declare throw here, so the server fails to build.
        foreach (var feature in app.Services.GetServices<IRoutes>())
        {
            feature.Map(routes);
        }

        return app;
    }

    private static void AddFeatures(IServiceCollection services)
    {
        services.AddSingleton<Presence>();
        services.AddSingleton<HubSessions>();
        services.AddSingleton<ChatPush>();
        services.AddSingleton<ChatRooms>();
        services.AddSingleton<BotAdmissions>();
        // Resolves the singleton above, so that the host starts and stops the same instance that
        // other services receive; registering the type directly would create a second one.
        services.AddHostedService(provider => provider.GetRequiredService<BotAdmissions>());
        services.AddSingleton<TowerEvent>();
        services.AddSingleton<TowerBattles>();
        services.AddSingleton<Alarms>();
        services.AddSingleton<BattlePush>();
        services.AddSingleton<Settlement>();
        services.AddSingleton<Rooms>();
        services.AddSingleton<ArenaQueue>();
        services.AddSingleton<TowerGate>();
        services.AddSingleton<Challenges>();

        services.AddSingleton<IRoutes, AccountRoutes>();
        services.AddSingleton<IRoutes, ProfileRoutes>();
        services.AddSingleton<IRoutes, CharacterRoutes>();
        services.AddSingleton<IRoutes, QuestRoutes>();
        services.AddSingleton<IRoutes, ShopRoutes>();
        services.AddSingleton<IRoutes, DailyRewardRoutes>();
        services.AddSingleton<IRoutes, BattlePassRoutes>();
        services.AddSingleton<IRoutes, LeagueRoutes>();
        services.AddSingleton<IRoutes, TowerRoutes>();
        services.AddSingleton<IRoutes, GlobalEventRoutes>();
        services.AddSingleton<IRoutes, GuildRoutes>();
        services.AddSingleton<IRoutes, LobbyRoutes>();
    }

    private static void AddHosting(WebApplicationBuilder builder, LocalServerOptions options)
    {
        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton<ServedRoutes>();
        services.AddSingleton(options.Time);
        // A seed makes the sequence of random numbers repeatable; without one each server draws
        // its own.
        var random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        // A factory, because the logger exists only once the container does. Build resolves the
        // store, so a failing constructor surfaces there, before the server listens.
        services.AddSingleton(provider =>
            new Store(options.DataDirectory, options.Time, random, provider.GetRequiredService<ILogger<Store>>()));
        services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownGrace);
        services.AddRoutingCore();
        services.AddSignalR(hubs => hubs.AddFilter<HubCallFilter>())
            .AddNewtonsoftJsonProtocol(protocol => protocol.PayloadSerializerSettings = Json.Settings);

        // Applies to the providers added below too: without a more specific filter, the error
        // forwarder gets nothing under Warning.
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        if (options.OnError is { } onError)
        {
            builder.Logging.AddProvider(new ErrorForwarder(onError));
        }

        if (options.Standalone)
        {
            builder.Logging.AddSimpleConsole();
        }
        else
        {
            // The last registration wins, so this replaces the host's default console lifetime,
            // which reacts to Ctrl+C and termination signals.
            services.AddSingleton<IHostLifetime, GuestLifetime>();
        }
    }
}
