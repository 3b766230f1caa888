using System.Globalization;
using System.Numerics;
using Springsling.Autoplay;
using Springsling.Game.Content.Panels;
using Springsling.Game.Content.Stages;
using Springsling.Game.Gameplay;

namespace Springsling.StageLab;

/// <summary>
/// How hard the search looks: arrangements per figure, the seed, and how many games run at once.
/// <paramref name="WholeReport"/> false leaves out what only the stage checker's report prints, whether
/// the world's idea matters and a rounded play that wins with the fewest (<see cref="StageFigures.IdeaMatters"/>
/// false, <see cref="StageFigures.FewestPlay"/> null): for the editor's live check and MY LEVELS, every other figure is the same.
/// </summary>
public sealed record SearchOptions(int AllGreenSamples = 60, int RandomSamples = 100, int FewestCandidates = 24, int Seed = 1, int Workers = 0,
    Action<string>? Log = null, bool WholeReport = true)
{
    public int Parallelism => Workers > 0 ? Workers : Environment.ProcessorCount;

    /// <summary>
    /// The one pool every game and model of a search runs on, whatever runs beside it (stages of a check,
    /// the parts of a stage's search): no more than <see cref="Parallelism"/> of them are busy at once.
    /// </summary>
    public TaskScheduler Pool { get; } = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Workers > 0 ? Workers : Environment.ProcessorCount).ConcurrentScheduler;
}

/// <summary>
/// Measures a stage with the real game. A screening model of the stage (<see cref="ChainGraph"/>) proposes
/// arrangements; every figure counts only what headless games, one per worker, made of them:
/// the reference solution's result, the fewest trampolines of a chain that wins (spares parked behind the
/// sling), the share of all-green arrangements that win, the share of random first trampolines from which
/// a chain within the budget wins, and the best digit each gauge band reaches. Safe to call from any
/// thread; each call uses its own games.
/// </summary>
public static class StageSearch
{
    /// <summary>A spare this far from every line of the chain is met by none of its aims, hops or the throw.</summary>
    private const float PARK_CLEAR = 7f;
    /// <summary>
    /// The game pushes a trampoline dropped nearer another than its spacing out to that distance, off the
    /// spot the play names; spares are parked a unit farther apart, since a drag in whole pixels ends a
    /// hair either side of its spot.
    /// </summary>
    public const float PARK_APART = OpenGround.SPACING + 1f;

    /// <summary>The figures of a stage, waited for; from a thread of <paramref name="options"/>' pool, use <see cref="MeasureAsync"/>.</summary>
    public static StageFigures Measure(int number, string name, StageData stage, SearchOptions? options = null, CancellationToken cancel = default) =>
        MeasureAsync(number, name, stage, options ?? new SearchOptions(), cancel).GetAwaiter().GetResult();

    /// <summary>
    /// The figures of a stage. The search runs on the options' pool, and what does not hang on the rest runs
    /// beside it: the reference solution plays while the model is built, the stage without its world's idea
    /// is searched from the start, and the all-green and random-start games share one batch, so the pool's
    /// threads stay busy until the end. The figures are those of the same search run step by step.
    /// </summary>
    public static Task<StageFigures> MeasureAsync(int number, string name, StageData stage, SearchOptions options, CancellationToken cancel = default) =>
        OnPool(options, () => Search(number, name, stage, options, cancel), cancel).Unwrap();

    private static async Task<StageFigures> Search(int number, string name, StageData stage, SearchOptions options, CancellationToken cancel)
    {
        var started = new List<Task>();
        T Started<T>(T task) where T : Task
        {
            started.Add(task);
            return task;
        }
        var ownPuzzle = new TaskCompletionSource<WorldIdea.Puzzle>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            var referencePlayed = Started(CheckAsync(number, stage, stage.referenceSolution, options, cancel));
            var ideaMatters = options.WholeReport
                ? Started(WorldIdea.MattersAsync(number, stage, ownPuzzle.Task, without => PuzzleOf(number, without, options, cancel),
                    play => PlayAsync(number, stage, play, options, cancel)))
                : Task.FromResult(false);

            var random = new Random(options.Seed);
            using var oracle = new StageOracle(number, stage);
            var graph = new ChainGraph(oracle);
            var first = graph.FirstSpots().ToArray();
            int budget = stage.trampolineCount;

            // A reference that wins is a win with the whole budget: the search need only look below it, and
            // it does so while the reference still plays.
            var fewest = await Fewest(number, graph, first, random, options, 0, budget - 1, cancel);
            var reference = await referencePlayed;
            if (fewest is null && !reference.Won) fewest = await Fewest(number, graph, first, random, options, budget, budget, cancel);
            if (fewest is null && reference.Won) fewest = new Played(reference, stage.referenceSolution, budget) { Wins = [new Played(reference, stage.referenceSolution, budget)] };
            var fewestPlay = options.WholeReport ? Started(FirstThatWins(number, stage, fewest, options, cancel)) : Task.FromResult<ReferenceSolution?>(null);

            var allGreen = Arrangements(graph, first, random, options.AllGreenSamples, n => graph.Chain(n, budget, exact: true, random));
            var (randomChains, randomTried) = RandomStarts(graph, first, budget, random, options.RandomSamples);
            var greenPlayed = Started(PlayAll(number, graph, allGreen, options, cancel));
            var randomPlayed = Started(PlayAll(number, graph, randomChains, options, cancel));
            var shownGreen = (await greenPlayed).Where(p => p.Outcome.AllGreen).ToList();
            int randomWins = (await randomPlayed).Count(p => p.Outcome.Won);
            ownPuzzle.SetResult(new WorldIdea.Puzzle(fewest?.Count, (double)randomWins / Math.Max(1, randomTried)));

            var bands = GaugeBands.BestDigits(StageBuilder.GoalZones(stage.goals));
            int greenBand = Array.IndexOf(GaugeBands.Ranks(bands), 0);
            return new StageFigures(name, budget, reference, fewest?.Count, shownGreen.Count(p => p.Outcome.Won), shownGreen.Count,
                randomWins, randomTried, bands, greenBand, stage.goals.Max())
            {
                FewestPlay = await fewestPlay,
                ReferencePullOnScreen = reference.Fault?.Contains(StageReplay.OFF_SCREEN, StringComparison.Ordinal) != true,
                Idea = WorldIdea.Of(number),
                IdeaMatters = await ideaMatters,
            };
        }
        catch
        {
            // A search that stops (cancelled, or a game that threw) ends once every game it started has: the
            // next search has the pool to itself.
            ownPuzzle.TrySetCanceled(cancel);
            try
            {
                await Task.WhenAll(started);
            }
            catch (Exception)
            {
                // What the side searches met is theirs; the search's own failure is the one to pass on.
            }
            throw;
        }
    }

    /// <summary>
    /// Random first trampolines, <paramref name="samples"/> of them, each with a chain from it within
    /// <paramref name="budget"/> where the model finds one: the share of them the player can still
    /// complete to a win is the games these chains win out of the samples.
    /// </summary>
    private static (List<List<ChainGraph.Node>> Chains, int Tried) RandomStarts(ChainGraph graph, ChainGraph.Node[] first, int budget, Random random, int samples)
    {
        var starts = Enumerable.Range(0, samples).Select(_ => first.Length == 0 ? null : first[random.Next(first.Length)]).ToList();
        var chains = starts.Select(s => s is null ? null : Completion(graph, s, budget, random)).Where(c => c is not null).Select(c => c!).ToList();
        return (chains, starts.Count);
    }

    /// <summary>The fewest that win and the random-start share of <paramref name="stage"/> (a stage changed from a shipped one), by the same search.</summary>
    private static async Task<WorldIdea.Puzzle> PuzzleOf(int number, StageData stage, SearchOptions options, CancellationToken cancel)
    {
        // Without its idea a stage may need more trampolines than it hands out: allow a couple more.
        int budget = stage.trampolineCount;
        stage.trampolineCount += 2;
        using var oracle = new StageOracle(number, stage);
        var graph = new ChainGraph(oracle);
        var first = graph.FirstSpots().ToArray();
        var random = new Random(options.Seed);
        int? fewest = (await Fewest(number, graph, first, random, options, 0, stage.trampolineCount, cancel))?.Count;
        stage.trampolineCount = budget;
        var (chains, tried) = RandomStarts(graph, first, budget, random, options.RandomSamples);
        int wins = (await PlayAll(number, graph, chains, options, cancel)).Count(p => p.Outcome.Won);
        return new WorldIdea.Puzzle(fewest, (double)wins / Math.Max(1, tried));
    }

    /// <summary>A game played: how it went, the play, and how many of the player's trampolines its chain used.</summary>
    private sealed record Played(AttemptOutcome Outcome, ReferenceSolution Arrangement, int Count)
    {
        /// <summary>Every winning play the search found with this many trampolines, this one first.</summary>
        public List<Played> Wins { get; init; } = [];
    }

    private static ReferenceSolution WithResult(ReferenceSolution play, AttemptOutcome outcome) => new()
    {
        trampolines = play.trampolines,
        fixedFacings = play.fixedFacings,
        slingX = MathF.Round(play.slingX, 2),
        slingZ = MathF.Round(play.slingZ, 2),
        releasePhase = MathF.Round(play.releasePhase, 3),
        tapAngle = play.tapAngle,
        multiplier = outcome.Multiplier,
    };

    /// <summary>
    /// An attempt with <paramref name="play"/> that counts as a win only when it lands on the digit the play
    /// names, on the headless screen and at the desktop's default window alike; the two screens play at once.
    /// </summary>
    private static async Task<AttemptOutcome> CheckAsync(int number, StageData stage, ReferenceSolution play, SearchOptions options, CancellationToken cancel)
    {
        int named = play.multiplier;
        var screens = new[] { (1080, 1920), (StageAttempt.WINDOW_WIDTH, StageAttempt.WINDOW_HEIGHT) };
        var outcomes = await Task.WhenAll(screens.Select(screen => OnPool(options, () => StageAttempt.Play(number, stage, play, screen.Item1, screen.Item2), cancel)));
        foreach (var ((width, height), outcome) in screens.Zip(outcomes))
        {
            if (!outcome.Won || outcome.Multiplier != named)
                return outcome with { Won = false, Fault = $"at {width} x {height}: " + (outcome.Won ? $"won x{outcome.Multiplier}, not the x{named} it names" : outcome.Fault ?? "lost") };
        }
        return outcomes[^1];
    }

    /// <summary>The first of the fewest's winning plays that still wins once rounded as a reference solution is written.</summary>
    private static async Task<ReferenceSolution?> FirstThatWins(int number, StageData stage, Played? fewest, SearchOptions options, CancellationToken cancel)
    {
        foreach (var play in fewest?.Wins.Select(w => WithResult(w.Arrangement, w.Outcome)) ?? [])
        {
            if ((await CheckAsync(number, stage, play, options, cancel)).Won) return play;
        }
        return null;
    }

    private static Task<bool> PlayAsync(int number, StageData stage, ReferenceSolution play, SearchOptions options, CancellationToken cancel) =>
        OnPool(options, () => StageAttempt.Play(number, stage, play).Won, cancel);

    private static Task<T> OnPool<T>(SearchOptions options, Func<T> work, CancellationToken cancel) =>
        Task.Factory.StartNew(work, cancel, TaskCreationOptions.DenyChildAttach, options.Pool);

    /// <summary>
    /// The fewest player trampolines, from <paramref name="least"/> up to <paramref name="most"/>, of a chain
    /// the game lets win, and a play that does it: every count upwards, each with as many different chains
    /// as the model can draw.
    /// </summary>
    private static async Task<Played?> Fewest(int number, ChainGraph graph, ChainGraph.Node[] first, Random random, SearchOptions options, int least, int most, CancellationToken cancel)
    {
        for (int count = least; count <= most; count++)
        {
            int c = count;
            var chains = Arrangements(graph, first, random, options.FewestCandidates, n => graph.Chain(n, c, exact: true, random));
            if (chains.Count == 0) continue;
            var wins = (await PlayAll(number, graph, chains, options, cancel)).Where(p => p.Outcome.Won).ToList();
            if (wins.Count > 0) return wins[0] with { Wins = wins };
        }
        return null;
    }

    /// <summary>A chain from <paramref name="start"/> within the budget, trying a few completions before giving up.</summary>
    private static List<ChainGraph.Node>? Completion(ChainGraph graph, ChainGraph.Node start, int budget, Random random)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            if (graph.Chain(start, budget, exact: false, random) is { } chain) return chain;
        }
        return null;
    }

    /// <summary>
    /// Up to <paramref name="wanted"/> different chains the model believes in, drawn from random first
    /// spots that can lead to one.
    /// </summary>
    private static List<List<ChainGraph.Node>> Arrangements(ChainGraph graph, ChainGraph.Node[] first, Random random, int wanted, Func<ChainGraph.Node, List<ChainGraph.Node>?> chainFrom)
    {
        var found = new List<List<ChainGraph.Node>>();
        var seen = new HashSet<string>();
        for (int tries = 0; found.Count < wanted && tries < wanted * 30 && first.Length > 0; tries++)
        {
            if (chainFrom(first[random.Next(first.Length)]) is { } chain && seen.Add(string.Join(";", chain.Select(n => $"{n.Spot}{n.Facing}")))) found.Add(chain);
        }
        return found;
    }

    /// <summary>Every chain played as a game of its own on the pool.</summary>
    private static async Task<Played[]> PlayAll(int number, ChainGraph graph, List<List<ChainGraph.Node>> chains, SearchOptions options, CancellationToken cancel)
    {
        var stage = graph.Stage;
        // Each chain draws its release moment from its own seed, so results do not depend on scheduling.
        return await Task.WhenAll(chains.Select((chain, i) => OnPool(options, () =>
        {
            var arrangement = Arrange(graph, chain, new Random(options.Seed * 7919 + i));
            var outcome = arrangement is null ? new AttemptOutcome(false, 0, false, "no room to park the spare trampolines") : StageAttempt.Play(number, stage, arrangement);
            var played = new Played(outcome, arrangement ?? stage.referenceSolution, chain.Count(n => n.FixedIndex < 0));
            options.Log?.Invoke(Describe(played.Count, outcome, arrangement));
            return played;
        }, cancel)));
    }

    private static string Describe(int used, AttemptOutcome outcome, ReferenceSolution? arrangement) =>
        $"  {used} used, " + (outcome.Won ? "won x" + outcome.Multiplier : "lost") + (outcome.AllGreen ? ", all green" : "") + (outcome.Fault is null ? "" : " (" + outcome.Fault + ")") +
        (arrangement is null ? "" : string.Create(CultureInfo.InvariantCulture,
            $": {string.Join(" ", arrangement.trampolines.Select(t => $"({t.x}, {t.z}, {t.facing:+0;-0})"))}, sling ({arrangement.slingX:0.00}, {arrangement.slingZ:0.00})"));

    /// <summary>The chain as a play: its trampolines in order, the spares parked aside, the fixed ones turned, the sling pulled at the first spot.</summary>
    private static ReferenceSolution? Arrange(ChainGraph graph, List<ChainGraph.Node> chain, Random random)
    {
        var stage = graph.Stage;
        var spots = chain.Where(n => n.FixedIndex < 0).Select(n => new StageSpot { x = n.Spot.X, z = n.Spot.Y, facing = n.Facing }).ToList();
        int spares = stage.trampolineCount - spots.Count;
        if (spares > 0)
        {
            var parked = Parking(graph, chain, spares);
            if (parked is null) return null;
            spots.AddRange(parked);
        }
        var facings = stage.fixedTrampolines.Select(f => f.facing).ToArray();
        foreach (var node in chain.Where(n => n.FixedIndex >= 0)) facings[node.FixedIndex] = node.Facing;

        var sling = SlingReach.PullOnto(chain[0].Spot);
        return new ReferenceSolution
        {
            trampolines = [.. spots],
            fixedFacings = facings,
            slingX = sling.X,
            slingZ = sling.Y,
            releasePhase = stage.movers.Length == 0 ? 0f : (float)random.NextDouble(),
            tapAngle = stage.referenceSolution.tapAngle,
        };
    }

    /// <summary>
    /// Floor spots for the trampolines the chain does not use, nearest the sling first, as a player parks
    /// them: clear of every line the chain draws, from the sling through each trampoline to the finish.
    /// </summary>
    private static List<StageSpot>? Parking(ChainGraph graph, List<ChainGraph.Node> chain, int count)
    {
        var route = chain.Select(n => n.Spot).Prepend(Vector2.Zero).Append(new Vector2(graph.Stage.finish.x, graph.Stage.finish.z)).ToList();
        var taken = chain.Select(n => n.Spot).ToList();
        var parked = new List<StageSpot>();
        var spots = graph.Nodes.Where(n => n.FixedIndex < 0).Select(n => n.Spot).Distinct().OrderBy(s => s.Y).ThenByDescending(s => MathF.Abs(s.X));
        foreach (var spot in spots)
        {
            if (taken.Any(t => Vector2.Distance(t, spot) < PARK_APART)) continue;
            if (route.Zip(route.Skip(1)).Any(leg => DistanceToSegment(leg.First, leg.Second, spot) < PARK_CLEAR)) continue;
            taken.Add(spot);
            parked.Add(new StageSpot { x = spot.X, z = spot.Y, facing = 1 });
            if (parked.Count == count) return parked;
        }
        return null;
    }

    private static float DistanceToSegment(Vector2 a, Vector2 b, Vector2 spot)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(spot - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(spot, a + t * ab);
    }
}
