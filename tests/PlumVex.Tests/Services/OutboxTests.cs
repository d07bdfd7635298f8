/*
 * Checks the outbox, which keeps a user's changes on disk and sends them to the backend until each
 * is taken or refused. Open builds an outbox with a fake sender that records every try in _tries
 * and replies with what Answer returns, Make adds a change, and advancing the scene's clock lets
 * sending, waiting and writing happen. Restart ends the app without a last save and opens the same
 * user's files again. Changes are named by the value of their first field, so most results are
 * compared as a row of names.
 */
using System.Globalization;
using static PlumVex.Services.Backend.Outbox;

namespace PlumVex.Tests.Services;

public sealed class OutboxTests : IDisposable
{
    private const string User = "u";

    private readonly TestScene _scene = new();
    /// <summary>
    /// One entry per try, with the clock's seconds at that moment. The tests with a sender of their
    /// own record 0 for the time.
    /// </summary>
    private readonly List<(string What, Change Change, double At)> _tries = [];
    /// <summary>
    /// Filled by the onSafe callback, which reports that a change is on disk, whereas _told gets
    /// the changes whose refusal was announced.
    /// </summary>
    private readonly List<string> _safe = [];
    private readonly List<string> _told = [];
    private Outbox _outbox;

    public OutboxTests() => _outbox = Open();

    /// <summary>How the fake backend answers each try; by default it takes everything.</summary>
    private Func<Change, int, Reply> Answer { get; set; } = (_, _) => new Reply(Outcome.Taken);

    private IEnumerable<string> Sent => _tries.Select(entry => entry.What);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Failed lets B pass and tries A again afterwards. Refused sets A aside for good, so not
    /// everything counts as saved. Unreachable keeps A at the head, as B would fare no better.
    /// SignedOut stops all sending, with both changes still waiting.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Failed", "A B A", 0, 0, true)]
    [InlineData("Refused", "A B", 0, 1, false)]
    [InlineData("Unreachable", "A A B", 0, 0, true)]
    [InlineData("SignedOut", "A", 2, 0, false)]
    public void What_the_first_answer_at_the_head_does_to_the_changes(
        string firstAnswer, string sent, int waiting, int setAside, bool allSaved)
    {
        var first = Enum.Parse<Outcome>(firstAnswer);
        // The tested answer is given to the first try of A only, so what comes later shows how the
        // outbox recovers from it.
        Answer = (change, tryNumber) => What(change) == "A" && tryNumber == 1 ? new Reply(first, Reason: "No such day.") : new(Outcome.Taken);

        Make("A");
        Make("B");
        _scene.Advance(60);

        Assert.Equal(sent, string.Join(' ', Sent));
        Assert.Equal((waiting, setAside, allSaved), (_outbox.Count, _outbox.SetAside.Count, _outbox.HasSentAll));
    }

    [AvaloniaFact]
    public void A_refusal_for_good_stays_on_disk_and_is_told_once_also_after_a_restart()
    {
        Answer = (change, _) => What(change) == "A" ? new Reply(Outcome.Refused, Reason: "The weight is out of range.") : new(Outcome.Taken);
        Make("A");
        _scene.Advance(5);
        Restart();
        Make("B");
        _scene.Advance(5);

        // The list is not emptied by the restart, so a second announcement after it would show as
        // another A.
        Assert.Equal(["A"], _told);
        Assert.Equal(("A", "The weight is out of range."), (What(_outbox.SetAside.Single()), _outbox.SetAside[0].Refusal));
        Assert.Equal(["A", "B"], Sent);

        // B is taken, but A never was.
        Assert.False(_outbox.HasSentAll);
    }

    [AvaloniaFact]
    public void A_change_replaced_while_in_flight_goes_after_it_and_a_later_one_takes_the_place_of_the_one_that_waits()
    {
        var held = new List<Action>();
        // This sender keeps its answers back, so a change stays in flight for as long as the test
        // wants.
        _outbox = new Outbox(_scene.Scene.Lifetime, (change, answer) =>
        {
            _tries.Add((What(change), change, 0));
            held.Add(() => answer(new Reply(Outcome.Taken)));
        });

        Make("A1", key: "profile");
        _scene.Advance(1);
        // A1 is already on its way and cannot be replaced, so A2 has to wait behind it. A3 has the
        // same key and takes the place of A2, which is never sent.
        Make("A2", key: "profile");
        Make("A3", key: "profile");
        // A release can lead to the next send, which adds a new answer to the list, so the loop
        // runs until none is left.
        while (held.Count > 0)
        {
            var release = held[0];
            held.RemoveAt(0);
            release();
            _scene.Advance(1);
        }

        Assert.Equal("A1 A3", string.Join(' ', Sent));
        Assert.Equal(0, _outbox.Count);
    }

    [AvaloniaFact]
    public void Every_try_carries_the_id_and_the_moment_of_the_change_also_after_a_restart()
    {
        // The sender records a try before it asks for the answer, so the count includes the
        // present one: tries one and two find no backend and the third is taken. The try number
        // would not do, as it starts again at the restart.
        Answer = (_, _) => new Reply(_tries.Count < 3 ? Outcome.Unreachable : Outcome.Taken);
        var madeAt = _scene.Time.GetUtcNow();
        Make("A");
        _scene.Advance(3);
        Restart();
        _scene.Advance(60);
        Make("B");
        _scene.Advance(5);

        var forms = _tries.Select(entry => entry.Change.FormFields.ToDictionary()).ToList();
        Assert.Equal("A A A B", string.Join(' ', Sent));
        // One distinct pair over three tries means that neither the id nor the moment was renewed,
        // so the backend can recognise a repeated change.
        Assert.Single(forms.Take(3).Select(form => (form["changeId"], form["madeAt"])).Distinct());
        Assert.Equal(madeAt.ToString("O", CultureInfo.InvariantCulture), forms[0]["madeAt"]);
        Assert.All(forms, form => Assert.Matches("^[0-9a-f]{32}$", form["changeId"]));
        Assert.NotEqual(forms[0]["changeId"], forms[3]["changeId"]);
    }

    [AvaloniaFact]
    public void After_an_outage_tries_come_at_most_half_a_minute_apart_not_in_step_and_at_once_when_the_backend_answers()
    {
        Answer = (_, _) => new Reply(Outcome.Unreachable);
        Make("A");
        _scene.Advance(300);
        // Pairs each try with the next one: tries at 0, 1 and 3 seconds would give the gaps 1 and
        // 2.
        var gaps = _tries.Zip(_tries.Skip(1), (earlier, later) => later.At - earlier.At).ToList();

        Assert.All(gaps, gap => Assert.InRange(gap, 0.9, 30.1));
        // The early gaps are skipped because they may differ through growth alone. Gaps that still
        // differ later show that the waiting time is varied, so that clients do not all return at
        // the same moment.
        Assert.True(gaps.Skip(5).Distinct().Count() > 1);
        Assert.True(_outbox.IsFailing);

        var before = _tries.Count;
        _scene.Advance(0.5);
        // Without this call the next try could be up to half a minute away; with it, one comes
        // within 0.2 seconds.
        _outbox.Wake();
        _scene.Advance(0.2);
        Assert.Equal(before + 1, _tries.Count);
    }

    [AvaloniaTheory]
    [InlineData("throws")]
    [InlineData("never answers")]
    public void A_sender_that_fails_on_its_way_is_replaced_and_the_change_tried_again(string failure)
    {
        var tries = 0;
        _outbox = new Outbox(_scene.Scene.Lifetime, (change, answer) =>
        {
            _tries.Add((What(change), change, 0));
            // The first try throws or stays silent, depending on the case, and every later one is
            // taken.
            if (++tries > 1)
                answer(new Reply(Outcome.Taken));
            else if (failure == "throws")
                throw new InvalidOperationException("The sender broke");
        });

        Make("A");
        // Long enough for the outbox to give up on a sender that never answers. B then shows that
        // the queue goes on working afterwards.
        _scene.Advance(120);
        _scene.Exceptions.Clear();
        Make("B");
        _scene.Advance(5);

        Assert.Equal("A A B", string.Join(' ', Sent));
        Assert.Equal(0, _outbox.Count);
    }

    /// <summary>
    /// A failure is an answer too, so the flush reports sent although A still waits. A refused
    /// change no longer waits, and with the backend out of reach both remain and the flush fails.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Failed", "sent", 1)]
    [InlineData("Refused", "sent", 0)]
    [InlineData("Unreachable", "failed", 2)]
    public void A_flush_waits_for_an_answer_to_each_change_and_fails_only_when_the_backend_is_out_of_reach(
        string firstAnswer, string expected, int waiting)
    {
        var first = Enum.Parse<Outcome>(firstAnswer);
        // Later tries of A fail as well, so it cannot leave the queue by a quick second try and
        // change the count.
        Answer = (change, tryNumber) => What(change) == "A" ? new Reply(tryNumber == 1 ? first : Outcome.Failed) : new(Outcome.Taken);
        _outbox.Add(User, "op", "Op", null, [KeyValuePair.Create("what", "A")]);
        _outbox.Add(User, "op", "Op", null, [KeyValuePair.Create("what", "B")]);
        var outcome = "";

        // The texts are appended, so a flush that reported twice would give "sentsent" and fail
        // the comparison.
        _outbox.Flush(User, () => outcome += "sent", () => outcome += "failed");
        _scene.Advance(0.5);

        Assert.Equal((expected, waiting), (outcome, _outbox.Count));
    }

    [AvaloniaFact]
    public void What_refers_to_a_new_own_meal_waits_behind_it_and_goes_with_the_id_the_backend_gave()
    {
        Answer = (change, tryNumber) => What(change) == "meal" && tryNumber == 1
            ? new Reply(Outcome.Failed)
            : new Reply(Outcome.Taken, StoredMealId: "42");
        // The meal carries the provisional id -5, and the day added next names that id in its
        // meals. The day must not pass the meal, even when the meal's first try fails.
        _outbox.Add(User, "meal", "Meal", "meal -5", [KeyValuePair.Create("what", "meal")], creates: "-5");
        _outbox.Add(User, "day", "Day", "day", [KeyValuePair.Create("what", "day"), KeyValuePair.Create("meals", """[{"id":"-5"}]""")]);
        _scene.Advance(10);

        Assert.Equal("meal meal day", string.Join(' ', Sent));
        // The reply to the meal gave the id 42, which replaced -5 inside the JSON text of the
        // waiting day before it was sent.
        Assert.Equal("""[{"id":"42"}]""", _tries[^1].Change.Fields[1].Value);
    }

    [AvaloniaFact]
    public void A_change_of_a_new_own_meal_whose_reply_was_lost_goes_behind_it_instead_of_taking_its_id()
    {
        var stamp = Stamp.New();
        // The given stamp stands for an earlier attempt whose reply was lost, so the backend may
        // already know this id. The rename has the same key but must not replace the change, or
        // new contents would travel under an id already used.
        _outbox.Add(User, "meal", "Meal", "meal -5", [KeyValuePair.Create("what", "new")], creates: "-5", stamp: stamp);
        _outbox.Add(User, "meal", "Meal", "meal -5", [KeyValuePair.Create("what", "renamed")]);
        _scene.Advance(5);

        Assert.Equal("new renamed", string.Join(' ', Sent));
        Assert.Equal(stamp.Id, _tries[0].Change.Id);
        Assert.NotEqual(stamp.Id, _tries[1].Change.Id);
    }

    [AvaloniaFact]
    public void A_change_whose_file_cannot_be_written_is_not_called_safe_is_tried_again_and_the_user_is_told()
    {
        Answer = (_, _) => new Reply(Outcome.Unreachable);
        var failures = new List<string>();
        _outbox.WriteFailed.Add(failures.Add);
        var blocked = BlockWrites();

        Make("A");
        _scene.Advance(30);
        // Only a finished write may be reported as safe. The write is tried repeatedly in these 30
        // seconds, yet the user is told once.
        Assert.Empty(_safe);
        Assert.Single(failures);

        Directory.Delete(blocked);
        _scene.Advance(70);
        Assert.Equal(["A"], _safe);
        Assert.Contains("\"A\"", File.ReadAllText(FileOfUser()), StringComparison.Ordinal);
    }

    [AvaloniaFact]
    public void A_change_outlives_a_kill_before_its_file_was_written()
    {
        Answer = (_, _) => new Reply(Outcome.Unreachable);
        var blocked = BlockWrites();
        // A2 replaces A under the same key but takes its place behind B, as it was made later. The
        // order after the restart must therefore be B, then A2.
        Make("A", key: "profile");
        Make("B");
        Make("A2", key: "profile");
        _scene.FinishBackgroundWork();

        Directory.Delete(blocked);
        Restart();
        // Forgets the unreachable tries from before the restart, so that the final comparison
        // covers the new run only.
        _tries.Clear();
        Answer = (_, _) => new Reply(Outcome.Taken);
        _scene.Advance(5);

        Assert.Equal("B A2", string.Join(' ', Sent));
        // Once everything is taken, neither the file nor the journal nor a temporary copy may
        // remain in the folder.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FileOfUser())!));
    }

    // Each change is a letter, which is its key, and a number. A kill may leave the journal unemptied after the file's last write, or
    // a change of account may leave a write of the file unfollowed.
    [AvaloniaTheory]
    [InlineData("A2", "A1 A2", "A2")]
    [InlineData("", "A1 A2", "A2")]
    [InlineData("A1", "A1 A2", "A2")]
    [InlineData("B1 A2", "A1 B1 A2", "B1 A2")]
    [InlineData("B1", "A1 B1 A2 B2 A3", "B2 A3")]
    [InlineData("A3", "A1 B1 A2 A3", "A3")]
    [InlineData("B1", "A1 B1 C1", "B1 C1")]
    public void After_a_kill_what_waits_is_sent_in_the_order_made_and_never_an_older_change_in_place_of_a_newer(
        string file, string journal, string sent)
    {
        // A name that stands in both the file and the journal must be one change with one id, so
        // each is made once and looked up afterwards.
        var changes = new Dictionary<string, Change>();
        Change Of(string what) => changes.TryGetValue(what, out var made) ? made : changes[what] = new Change
        {
            Path = "op",
            ApiName = "Op",
            Key = what[..1],
            Fields = [KeyValuePair.Create("what", what)],
            Id = Stamp.New().Id,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(FileOfUser())!);
        // The file is a single JSON array, while the journal has one change per line.
        File.WriteAllText(FileOfUser(), "[" + string.Join(',', Split(file).Select(what => Of(what).Json)) + "]");
        File.WriteAllLines(Path.ChangeExtension(FileOfUser(), ".jsonl"), Split(journal).Select(what => Of(what).Json));

        _outbox.Open(User);
        _scene.Advance(5);

        // For each letter the newest change wins, in the order made. With B1 in the file and A1 B1
        // A2 B2 A3 in the journal, A3 and B2 supersede the rest, and B2 was made first, so the
        // result is B2 A3.
        Assert.Equal(sent, string.Join(' ', Sent));

        static string[] Split(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    [AvaloniaFact]
    public void Dropping_another_account_never_skips_a_write_of_the_open_one()
    {
        Answer = (_, _) => new Reply(Outcome.Unreachable);

        // The open account's write waits for a busy disk, so that the other account's files are dropped before it runs.
        using (_scene.HoldWrites())
        {
            Make("A");
            _outbox.Drop("someone else");
        }

        _scene.Advance(1);

        // The held write of A has run by now, although dropping the other account came between its
        // request and its execution.
        Assert.Contains("\"A\"", File.ReadAllText(FileOfUser()), StringComparison.Ordinal);
    }

    [AvaloniaFact]
    public void The_journal_is_closed_when_the_app_ends_also_while_changes_wait()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Open files are listed by the Linux kernel.");
        Answer = (_, _) => new Reply(Outcome.Unreachable);
        Make("A");
        _scene.Advance(1);
        var journal = Path.ChangeExtension(FileOfUser(), ".jsonl");
        // Confirms that the journal really is open before the restart, as its absence afterwards
        // would otherwise prove nothing.
        Assert.Contains(journal, OpenFiles());

        _scene.Restart();
        Assert.DoesNotContain(journal, OpenFiles());

        // Linux lists the process's open files here as links, and the target of each link is the
        // path of the file.
        static IEnumerable<string?> OpenFiles() => Directory.GetFiles("/proc/self/fd").Select(fd => new FileInfo(fd).LinkTarget);
    }

    /// <summary>
    /// Relies on the tests putting the name of a change in its first field.
    /// </summary>
    private static string What(Change change) => change.Fields[0].Value;

    private Outbox Open()
    {
        // Tries are counted by change id. The table belongs to one outbox, so the numbers start at
        // 1 again after a restart.
        var tries = new Dictionary<string, int>();
        var outbox = new Outbox(_scene.Scene.Lifetime, (change, answer) =>
        {
            var tryNumber = tries[change.Id] = tries.GetValueOrDefault(change.Id) + 1;
            _tries.Add((What(change), change, _scene.Scene.Clock.Seconds));
            var reply = Answer(change, tryNumber);
            // The answer is posted instead of given inside the call, so the outbox gets it after
            // its sender has returned, as with a real request.
            Scene.Current.Post(() => answer(reply));
        });
        outbox.ChangeRefused.Add(change => _told.Add(What(change)));
        return outbox;
    }

    private void Make(string what, string? key = null) =>
        _outbox.Add(User, "op", "Op", key, [KeyValuePair.Create("what", what)], onSafe: () => _safe.Add(what));

    // The app ends without its last save, as a kill ends it, and starts again on the same home.
    private void Restart()
    {
        // Waits for writes that are already under way, so that the next run finds complete files.
        _scene.FinishBackgroundWork();
        _scene.Restart();
        _outbox = Open();
        // Opens the user explicitly, as the changes left on disk have to be sent without a new one
        // being added first.
        _outbox.Open(User);
    }

    /// <summary>
    /// Holds the waiting changes of the test user. The journal lies beside it under the same name
    /// with the ending .jsonl.
    /// </summary>
    private string FileOfUser() => Path.Combine(_scene.Home.DataFolder, "outbox", User + ".json");

    // A folder in the place of the file's temporary copy makes every write of the file fail.
    private string BlockWrites()
    {
        var blocked = FileOfUser() + ".tmp";
        Directory.CreateDirectory(blocked);
        return blocked;
    }
}
