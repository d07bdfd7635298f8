namespace PlumVex.Backend.Hosting;

/// <summary>A group of routes about one subject. <see cref="BackendServices"/> lists them all.</summary>
internal interface IRoutes
{
    void Map(IEndpointRouteBuilder routes);
}
