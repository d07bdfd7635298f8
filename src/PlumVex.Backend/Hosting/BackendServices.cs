/*
 * Registers the backend's parts with the dependency injection container and later connects their
 * routes to the web application. AddBackend has to run before the application is built; MapBackend
 * runs on the built application, takes the registered IRoutes from its container and lets each add
 * its own endpoints. The classes are registered as singletons, so one instance serves requests
 * that run at the same time and must not keep anything that belongs to a single request.
 */
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Foods;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Meals;
using PlumVex.Backend.Menus;
using PlumVex.Backend.Pages;
using PlumVex.Backend.Pictures;
using PlumVex.Backend.Social;
using PlumVex.Backend.Storage;
using PlumVex.Backend.Support;
using PlumVex.Backend.Uploads;

namespace PlumVex.Backend.Hosting;

/// <summary>Everything that the backend is made of.</summary>
internal static class BackendServices
{
    public static void AddBackend(this IServiceCollection services, BackendOptions options)
    {
        services.AddRoutingCore();
        services.AddSignalR();
        // The container does not dispose an object that it is given ready-made, so that stays with
        // whoever made the options.
        services.AddSingleton(options);
        services.AddSingleton(options.Time);

        services.AddSingleton<BackendSecrets>();
        services.AddSingleton<SiteAddress>();
        services.AddSingleton<DamagedFiles>();
        services.AddSingleton<Database>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<Passwords>();
        services.AddSingleton<SignIns>();
        services.AddSingleton<RateLimits>();
        services.AddSingleton<AppliedChanges>();
        services.AddSingleton<SocialNetwork>();
        services.AddSingleton<UploadStore>();
        services.AddSingleton<Mailer>();
        services.AddSingleton<SignatureChecker>();
        services.AddSingleton<PostStore>();
        services.AddSingleton<ChannelStore>();
        services.AddSingleton<Presence>();

        // Registrations under one service type add up instead of replacing each other. A new group
        // of routes needs its line here; without it the code still compiles, but its addresses are
        // not mapped.
        services.AddSingleton<IRoutes, AccountApi>();
        services.AddSingleton<IRoutes, ProfileApi>();
        services.AddSingleton<IRoutes, DayApi>();
        services.AddSingleton<IRoutes, SavedMenuApi>();
        services.AddSingleton<IRoutes, ExportApi>();
        services.AddSingleton<IRoutes, CatalogueApi>();
        services.AddSingleton<IRoutes, MealPictureApi>();
        services.AddSingleton<IRoutes, FoodDatabaseApi>();
        services.AddSingleton<IRoutes, UserMealApi>();
        services.AddSingleton<IRoutes, UploadApi>();
        services.AddSingleton<IRoutes, SupportApi>();
        services.AddSingleton<IRoutes, SitePages>();
        services.AddSingleton<IRoutes, LostPasswordPages>();
        services.AddSingleton<IRoutes, UserApi>();
        services.AddSingleton<IRoutes, FeedApi>();
        services.AddSingleton<IRoutes, ChatApi>();
    }

    public static void MapBackend(this WebApplication app)
    {
        // Asking for the groups constructs them, so a dependency that was not registered fails
        // here and not at a user's first request.
        foreach (var routes in app.Services.GetServices<IRoutes>())
            routes.Map(app);
    }
}
