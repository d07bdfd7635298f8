/*
 * Holds one table of API paths with the fields to send, which tests walk to try one rule on many
 * operations. IsolationTests sends each entry for an account the caller is not signed in to, and
 * later uses the paths without the right credential. The fields have to stay well-formed, or a
 * refusal could come from a bad field instead of from the account check.
 */
namespace PlumVex.Backend.Tests.Api;

/// <summary>
/// An operation that takes a uid is covered by those tests only once it is listed in All. The uid
/// itself is left out because it depends on the caller. User/deleteaccount stands last, as it would
/// remove the account that the others need.
/// </summary>
internal static class Operations
{
    /// <summary>The app's own id of a change that it may send again.</summary>
    public const string ChangeId = "9f86d081884c7d659a2feaa0c55ad015";

    /// <summary>Every operation that names a "uid", with well-formed fields.</summary>
    public static readonly (string Path, (string Name, string Value)[] Fields)[] All =
    [
        ("User", []),
        ("User/update", Samples.Profile),
        ("User/updateemail", [("email", "new@example.org"), ("password", Caller.Password)]),
        ("User/registrationstatus", [("status", "0")]),
        ("User/setdata", [("data", "{}")]),
        ("User/getdata", []),
        ("User/getusermeals", []),
        ("User/setusermeal", [("data", "{}"), ("usermealid", "1000001")]),
        ("ProgressMeter", []),
        ("ProgressMeter/update", [("weight", "70"), ("changeId", ChangeId), ("madeAt", "2025-03-10T08:15:00.0000000+00:00")]),
        ("ContactUs", []),
        ("ContactUs/submit", [("name", "Ann"), ("subjectid", "1"), ("email", "ann@example.org"), ("message", "Hello")]),
        ("Meals", []),
        ("Meals/shoppinglist", [("MealsIds", "a,b")]),
        ("Meals/exportmenu", [("data", Samples.Week()), ("email", "ann@example.org")]),
        ("Meals/exportshoppinglist", [("data", """{"Items":{}}"""), ("email", "ann@example.org")]),
        ("Meals/update", [("meals", Samples.Day("2025-03-12", "2")), ("date", "2025-03-12"), ("changeId", ChangeId)]),
        ("Meals/user", [("date", "2025-03-12")]),
        ("Meals/dailyactivity", []),
        ("Meals/feedback", [("meal_id", "1"), ("data", """{"Message":"Yum"}""")]),
        ("SavedWeeklyMenus/setstate", Samples.SavedMenu("Summer")),
        ("SavedWeeklyMenus/getstate", []),
        ("SavedWeeklyMenus/getmenuid", [("menuid", "1")]),
        ("SavedWeeklyMenus/deletestate", [("menuid", "1")]),
        ("Achievements/setdata", [("data", "{}")]),
        ("Achievements/getdata", []),
        ("Video", [("video_id", "1")]),
        ("User/deleteaccount", []),
    ];
}
