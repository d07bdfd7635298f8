using PlumVex.Platform.Web;
using PlumVex.Services;

namespace PlumVex.Meals.Groceries;

// Handing what is still to buy to the online grocer.
public sealed partial class GroceryListScreen
{
    private static string? GrocerAddress => ServiceAddress.FromSetting("Grocer:Address");

    // The page is someone else's, so it is never written to a file, from which a browser would trust it too much.
    private static void ShowGrocerPage(string html)
    {
        var webView = Utilities.InstantiateAndBind<WebView>(Scene.Current.Canvas);
        webView.AutoShowOnLoadFinish = true;
        webView.Shown += () => PVLogger.Log("OnWebViewDidShowEvent");
        webView.Hidden += () => PVLogger.Log("OnWebViewDidHideEvent");
        webView.Destroyed += () => PVLogger.Log("OnWebViewDidDestroyEvent");
        webView.LoadStarted += () => PVLogger.Log("OnWebViewDidStartLoadEvent");
        webView.LoadFinished += () => PVLogger.Log("OnWebViewDidFinishLoadEvent");
        webView.LoadFailed += _ => PVLogger.Log("OnWebViewDidFailLoadWithErrorEvent");

        // Without a browser, the view's card says where the page can be found.
        webView.LoadFailed += _ => webView.Show();
        webView.Hidden += webView.Destroy;
        webView.LoadHtml(html);
    }

    private void HandleAmazonFreshButtonClick() => StartRoutine(async routine =>
    {
        var address = GrocerAddress!;
        var ingredients = GrocerOrder.ToJson(CurrentList, _userProfileData.MeasurementUnits);
        var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new FormUrlEncodedContent([new("ingredients", ingredients)]),
        };

        Controller.ShowWaitingWindow();
        var reply = await routine.WaitFor(Scene.Http.SendAsync(request));
        Controller.HideWaitingWindow();
        if (reply.Failed)
        {
            PVLogger.LogError($"error www: {reply.Error} --- {ServiceAddress.WithoutQueries(address)}");
            return;
        }

        PVLogger.LogPrivate(reply.Text);
        ShowGrocerPage(reply.Text);
    });
}
