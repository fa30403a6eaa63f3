namespace Varnel.LocalServer.Hosting;

/// <summary>The HTTP routes of one feature. Implementations are listed in <see cref="ServerComposition"/>.</summary>
internal interface IRoutes
{
    void Map(RouteTable routes);
}
