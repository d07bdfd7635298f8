/*
 * Answers from the shipped catalogue and stores nothing. Meals and shopping lists are worked out
 * from the calorie need of the signed-in account, while a recipe depends on its number alone, so
 * GetRecipe looks up no account.
 */
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Hosting;

namespace PlumVex.Backend.Meals;

/// <summary>The shipped meals, portioned for the calorie need of the account that asks.</summary>
internal sealed class CatalogueApi(AccountStore accounts) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("Meals", GetMeals);
        routes.MapOperation("Meals/shoppinglist", GetShoppingList);
        routes.MapOperation("Recipes/recipe", GetRecipe);
    }

    private Reply GetMeals(ApiCall call) => Reply.Ok(FoodCatalogue.Shipped.GetMeals(accounts.Get(call.SignedInUser()).CalorieNeed));

    private Reply GetShoppingList(ApiCall call)
    {
        var account = accounts.Get(call.SignedInUser());
        // Split turns an empty text into one empty id, not into an empty list.
        return Reply.Ok(
            FoodCatalogue.Shipped.GetShoppingList(call.Text("MealsIds", ApiCall.MaxTextLength).Split(','), account.CalorieNeed));
    }

    /// <summary>
    /// The bounds match the cast: int.MaxValue is the largest number that it can hold.
    /// </summary>
    private static Reply GetRecipe(ApiCall call) =>
        FoodCatalogue.Shipped.GetRecipe((int)call.Integer("recipeId", 0, int.MaxValue)) is { } recipe
            ? Reply.Ok(recipe)
            : Reply.Refused("There is no such recipe.");
}
