using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>
/// The coach as the table uses it, on the main thread: answers at once with what is ready, and
/// computes what is not off the frame thread, handing the result back through the scheduler so no
/// frame waits for it. Final figures and the odds are cached.
/// </summary>
public sealed class CoachService(Scheduler scheduler)
{
    /// <summary>Situations whose final figures are kept; a hand asks again for its own few.</summary>
    private const int CachedHints = 32;

    private readonly Dictionary<HintKey, HandEvs> finals = [];
    private readonly Queue<HintKey> finalsInOrder = new();
    private readonly Dictionary<HintKey, List<(HandSituation Situation, Action<Hint> Done)>> computing = [];
    private readonly Dictionary<TableRules, List<Action<TableOdds>>> oddsComputing = [];
    private readonly List<Task> running = [];

    /// <summary>
    /// Completes once every computation started so far has finished (for tests and tools); its result
    /// reaches the main thread at the next tick.
    /// </summary>
    public Task Idle
    {
        get
        {
            running.RemoveAll(t => t.IsCompletedSuccessfully);
            return Task.WhenAll(running);
        }
    }

    /// <summary>Starts building the fresh-shoe figures and the odds of a deck count, e.g. when a table opens.</summary>
    public void Prepare(int decks) => Odds(decks);

    /// <summary>Starts building the fresh-shoe figures and the odds of a table's rules.</summary>
    public void Prepare(TableRules rules) => Odds(rules);

    /// <summary>
    /// The best figures ready now: the final ones, else those for a fresh shoe, else null while that
    /// shoe's figures are built. <paramref name="whenFinal"/> gets the final hint once, on the main
    /// thread: at once when it is cached, else at the start of a later frame.
    /// </summary>
    public Hint? Hint(HandSituation situation, Action<Hint>? whenFinal = null)
    {
        ArgumentNullException.ThrowIfNull(situation);
        var key = HintKey.Of(situation);
        if (finals.TryGetValue(key, out var final))
        {
            var hint = Hints.Build(situation, final, false);
            whenFinal?.Invoke(hint);
            return hint;
        }

        var fresh = Hints.FreshShoe(situation);
        Prepare(situation.Rules);
        if (computing.TryGetValue(key, out var waiting))
        {
            if (whenFinal is not null)
            {
                waiting.Add((situation, whenFinal));
            }
        }
        else
        {
            computing[key] = whenFinal is null ? [] : [(situation, whenFinal)];
            Run(() => Hints.FinalEvs(situation), evs => Finished(key, evs), () => computing.Remove(key));
        }

        return fresh;
    }

    /// <summary>Reviews a playing decision against the final figures and records it once they are known.</summary>
    public void RecordDecision(HandSituation situation, PlayerAction chosen, CoachRecord record, Action<DecisionReview>? recorded = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        Hint(situation, hint =>
        {
            var review = DecisionReview.Of(hint, chosen);
            record.Record(review);
            recorded?.Invoke(review);
        });
    }

    /// <summary>Reviews the answer to an early surrender against the final figures and records it once they are known.</summary>
    public void RecordEarlySurrender(HandSituation situation, bool surrendered, CoachRecord record, Action<DecisionReview>? recorded = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        Hint(situation, hint =>
        {
            var review = DecisionReview.Of(Hints.EarlySurrender(hint), surrendered);
            record.Record(review);
            recorded?.Invoke(review);
        });
    }

    /// <summary>The odds of the rooms' rules at a deck count if they are ready; else null, and <paramref name="whenReady"/> gets them later.</summary>
    public TableOdds? Odds(int decks, Action<TableOdds>? whenReady = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        return Odds(TableRules.Rooms(decks), whenReady);
    }

    /// <summary>The odds of a table's rules if they are ready; else null, and <paramref name="whenReady"/> gets them later.</summary>
    public TableOdds? Odds(TableRules rules, Action<TableOdds>? whenReady = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (TableOdds.TryGet(rules, out var odds))
        {
            whenReady?.Invoke(odds);
            return odds;
        }

        if (oddsComputing.TryGetValue(rules, out var waiting))
        {
            if (whenReady is not null)
            {
                waiting.Add(whenReady);
            }
        }
        else
        {
            oddsComputing[rules] = whenReady is null ? [] : [whenReady];
            Run(
                () => TableOdds.For(rules),
                ready =>
                {
                    oddsComputing.Remove(rules, out var done);
                    foreach (var action in done ?? [])
                    {
                        action(ready);
                    }
                },
                () => oddsComputing.Remove(rules));
        }

        return null;
    }

    private void Finished(HintKey key, HandEvs final)
    {
        finals[key] = final;
        finalsInOrder.Enqueue(key);
        if (finalsInOrder.Count > CachedHints)
        {
            finals.Remove(finalsInOrder.Dequeue());
        }

        computing.Remove(key, out var waiting);
        foreach (var (situation, done) in waiting ?? [])
        {
            done(Hints.Build(situation, final, false));
        }
    }

    /// <summary>
    /// Runs work on the thread pool and its continuation on the main thread. A fault stays in the
    /// task (see <see cref="Idle"/>) and only <paramref name="onFault"/> runs: the player keeps the
    /// figures already shown, and a later request tries again.
    /// </summary>
    private void Run<T>(Func<T> work, Action<T> onMain, Action? onFault = null)
    {
        running.RemoveAll(t => t.IsCompletedSuccessfully);
        running.Add(Task.Run(() =>
        {
            T result;
            try
            {
                result = work();
            }
            catch
            {
                if (onFault is not null)
                {
                    scheduler.Post(onFault);
                }

                throw;
            }

            scheduler.Post(() => onMain(result));
        }));
    }

    /// <summary>What the final figures depend on: the cards, the up card, the split, the unseen cards and the rules.</summary>
    private readonly record struct HintKey(
        UnseenCards Unseen, long Hand, int First, int Up, bool IsSplitHand, int HandsInPlay, TableRules Rules, string FromNewShoe)
    {
        public static HintKey Of(HandSituation s) =>
            new(s.Unseen, s.Hand.Key, s.Cards[0], s.DealerUpCard, s.IsSplitHand, s.HandsInPlay, s.Rules, string.Join(",", s.FromNewShoe));
    }
}
