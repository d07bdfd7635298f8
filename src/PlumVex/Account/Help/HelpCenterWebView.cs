/*
 * Gives WebView the prefab path under which HelpCenterWindow creates it.
 */
using PlumVex.Platform.Web;

namespace PlumVex.Account.Help;

[Prefab("Prefabs/HelpCenter/HelpCenterWebViewPrefab")]
public sealed class HelpCenterWebView : WebView;
