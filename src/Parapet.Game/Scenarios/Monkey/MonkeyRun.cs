using Parapet.Game.Race.Progress;
using System.Globalization;
using Parapet.Engine;
using Parapet.Game.Content;
using Parapet.Game.Race.Autopilot;

namespace Parapet.Game.Scenarios.Monkey;

/// <summary>
/// A seeded monkey plays the whole game headless: random taps, drags, keys and button presses in whatever scene
/// is showing, from the start-up scene on. Now and then it goes straight to the next scene of a shuffled tour of
/// every scene (as a player who navigated there, with the mode the menus would have saved), lets the autopilot
/// race some of the races it lands in, and every so often must find its way back to the main menu with the
/// buttons and keys a player has. A quit ends the game and the monkey starts it again on the same saved progress.
/// It fails on the first exception the engine catches, on a way home that does not arrive, and on memory
/// that keeps growing; the failure names the seed, the scene and the last thing the hands did.
/// </summary>
public static class MonkeyRun
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Seconds of game time past which a race the autopilot runs no longer holds back the way home.</summary>
    private const float LongestRace = 240f;

    private static readonly SceneDefinition Empty = new() { BuildIndex = -1, Name = "empty", Build = _ => { } };

    /// <summary>Every scene a player can be in: the start-up scene, the menu, every level, both districts and the test course.</summary>
    public static IReadOnlyList<string> Tour { get; } =
    [
        SceneList.StartUpName, SceneList.MainMenuName,
        .. Enumerable.Range(1, SceneList.RooftopLevels).Select(SceneList.LevelName),
        SceneList.BricksName, SceneList.IndustrialName, TestCourse.SceneName,
    ];

    public static MonkeyReport Run(MonkeyOptions options)
    {
        var report = new MonkeyReport { Seed = options.Seed, PlannedSeconds = options.GameSeconds };
        var session = new Session(options, report);
        try
        {
            session.Play();
        }
        catch (Exception e) // a throw that escaped the engine's own catching is the worst fault of all
        {
            report.Failure ??= session.Where($"{e.GetType().Name} escaped the frame loop: {e.Message}");
        }
        finally
        {
            session.Close();
        }
        return report;
    }

    private sealed class LinkCounter : IUrlLauncher
    {
        public int Opened { get; private set; }

        public void Launch(Uri url) => Opened++;
    }

    private sealed class Session(MonkeyOptions options, MonkeyReport report)
    {
        private readonly Random random = new(options.Seed);
        private readonly MonkeyLog log = new();
        private readonly LinkCounter links = new();
        private readonly List<string> tour = [];
        private MonkeyHands hands = null!;
        private GameHost host = null!;
        private Func<int>? advertsShown;
        private int advertsBefore;
        private int exceptionsSeen;
        private bool sceneLoaded;
        private bool racing;
        private float racingSince;
        private bool raceEnded;
        private float played;
        private float nextJump;
        private float nextHome;
        private int tourDone;
        private int baselineSample = -1;

        public void Play()
        {
            hands = new MonkeyHands(random, report);
            Launch();
            nextJump = NextJumpIn();
            nextHome = options.HomeEverySeconds;
            while (played < options.GameSeconds && report.Passed)
            {
                if (host.QuitRequested) Relaunch();
                if (played >= nextJump) Jump();
                // A race the autopilot runs is let finish (unless it never does).
                if (played >= nextHome && (!racing || played - racingSince > LongestRace))
                {
                    GoHome();
                    nextHome = played + options.HomeEverySeconds;
                    continue;
                }
                if (!racing) hands.Act(host);
                Frame();
            }
            if (report.Passed) GoHome();
            if (report.Passed) CheckMemory();
        }

        public void Close()
        {
            report.ErrorsLogged = log.Errors;
            report.LinksOpened = links.Opened;
            report.GameSeconds = played;
            if (host is null) return;
            CountAdverts();
            ShutDown();
        }

        public string Where(string what) => string.Create(CultureInfo.InvariantCulture,
            $"{what} — seed {options.Seed}, {played:F1} s in, scene {SceneName()}, after {hands?.LastAction}; log: {log.Tail()}");

        private string SceneName() => host?.Scenes.ActiveScene?.ToString() ?? "none";

        private void Launch()
        {
            host = new GameHost(new GameHostOptions
            {
                Seed = options.Seed + report.Relaunches,
                Headless = true,
                StandardErrorLevel = null,
                DataDirectory = options.DataDirectory,
            });
            host.Logs.Add(log);
            host.GetSystem<PreferenceStore>();
            // Links the monkey taps are counted, not handed to this machine's browser.
            host.GetSystem<ApplicationServices>().UrlLauncher = links;
            advertsShown = options.InstallPlatform?.Invoke(host, options.Seed + report.Relaunches);
            advertsBefore = 0;
            GameScenes.RegisterAll(host);
            host.Screen.Width = 1280;
            host.Screen.Height = 720;
            host.SceneLoaded += _ => sceneLoaded = true;
            exceptionsSeen = 0;
            host.Scenes.LoadImmediately(SceneList.StartUp);
        }

        private void Relaunch()
        {
            CountAdverts();
            ShutDown();
            report.Relaunches++;
            Launch();
        }

        private void CountAdverts()
        {
            if (advertsShown is null) return;
            var now = advertsShown();
            report.AdvertsShown += now - advertsBefore;
            advertsBefore = now;
        }

        private void ShutDown()
        {
            host.MakeCurrent();
            host.Scenes.LoadImmediately(Empty);
            foreach (var kept in host.Scenes.PersistentScene.GetRootGameObjects()) EngineObject.Destroy(kept);
            host.RunFrames(1);
            host.Dispose();
        }

        private void Frame()
        {
            host.RunFrame(FrameTime, FrameTime);
            report.Frames++;
            played += FrameTime;
            var scene = host.Scenes.ActiveScene;
            report.ScenesSeen.Add(scene.buildIndex >= 0 ? scene.buildIndex.ToString(CultureInfo.InvariantCulture) : scene.name);
            if (host.CaughtExceptions > exceptionsSeen)
            {
                exceptionsSeen = host.CaughtExceptions;
                report.Failure ??= Where($"the game threw ({log.FirstError})");
            }
            if (sceneLoaded)
            {
                sceneLoaded = false;
                OnSceneLoaded();
            }
            var ended = GameManager.Instance is { gameEnded: true };
            if (ended && !raceEnded) report.RacesFinished++;
            raceEnded = ended;
            if (racing && (ended || GameManager.Instance is null)) StopRacing();
        }

        // Some of the races the monkey lands in are run by the autopilot to the end, so end windows, prizes and
        // the adverts after a race come up too.
        private void OnSceneLoaded()
        {
            raceEnded = false;
            StopRacing();
            var runner = EngineObject.FindObjectOfType<PlayerScript>();
            if (runner is null || SavedKeys.IsManualMode(PlayerPrefs.GetInt(SavedKeys.ModeIs)) || random.NextDouble() < 0.5) return;
            hands.Release(host.GetSystem<InputSystem>());
            runner.driver = new RaceAutopilot(host.GetSystem<InputSystem>());
            racing = true;
            racingSince = played;
        }

        private void StopRacing()
        {
            if (!racing) return;
            racing = false;
            if (EngineObject.FindObjectOfType<PlayerScript>() is { } runner) runner.driver = null;
        }

        private float NextJumpIn() => played + 10f + (float)random.NextDouble() * 15f;

        // Straight to the next scene of the tour, with the game mode the menus save on the way there.
        private void Jump()
        {
            nextJump = NextJumpIn();
            if (racing) return;
            if (tour.Count == 0)
            {
                tour.AddRange(Tour.OrderBy(_ => random.Next()));
                tourDone++;
            }
            var name = tour[^1];
            tour.RemoveAt(tour.Count - 1);
            hands.Release(host.GetSystem<InputSystem>());
            if (name is SceneList.BricksName or SceneList.IndustrialName) PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeOpenWorld);
            else if (name.StartsWith("level", StringComparison.Ordinal)) PlayerPrefs.SetInt(SavedKeys.ModeIs, SavedKeys.ModeRooftopRace);
            report.SceneJumps++;
            // The start-up scene is where a game begins: the monkey gets there by starting the game again.
            if (name == SceneList.StartUpName) Relaunch();
            else host.Scenes.LoadImmediately(host.Scenes.Resolve(name)!);
        }

        private void GoHome()
        {
            StopRacing();
            hands.Release(host.GetSystem<InputSystem>());
            var way = new MonkeyWayHome(host, random);
            var limit = (int)(options.WayHomeSeconds / FrameTime);
            for (var f = 0; f < limit && report.Passed; f++)
            {
                if (host.QuitRequested) Relaunch();
                if (way.Arrived()) break;
                way.Step();
                Frame();
            }
            if (!report.Passed) return;
            if (!way.Arrived())
            {
                report.Failure = Where($"stuck: no way back to the main menu within {options.WayHomeSeconds:F0} s (tried {way.Tried}; buttons showing: {way.ButtonsShowing()}; {OnScreen()})");
                return;
            }
            report.TripsHome++;
            // The main menu of a tour seen in full is the baseline of the memory check.
            if (baselineSample < 0 && tourDone > 1) baselineSample = report.HeapAtMainMenu.Count;
            report.ObjectsAtMainMenu.Add(LiveObjects());
            report.HeapAtMainMenu.Add(LiveHeap());
            report.GameSeconds = played;
            options.AtMainMenu?.Invoke(report);
        }

        // What a player would see: the race's state and the words showing.
        private static string OnScreen()
        {
            var race = GameManager.Instance is { } g ? $"race started {g.gameStarted}, ended {g.gameEnded}, time scale {Time.timeScale:F2}" : "no race";
            var words = EngineObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).Select(t => $"{t.gameObject.Name}=\"{t.text}\"").Take(16);
            return $"{race}; texts: {string.Join(", ", words)}";
        }

        private int LiveObjects()
        {
            var count = 0;
            foreach (var root in host.Scenes.ActiveScene.GetRootGameObjects()) count += Count(root.transform);
            foreach (var root in host.Scenes.PersistentScene.GetRootGameObjects()) count += Count(root.transform);
            return count;

            static int Count(Transform t)
            {
                var n = 1;
                for (var i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
                return n;
            }
        }

        private static long LiveHeap()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return GC.GetTotalMemory(forceFullCollection: true);
        }

        // Compared from the main menu of a tour seen in full (or the first one) to the last: objects always, the heap when asked.
        private void CheckMemory()
        {
            var objects = report.ObjectsAtMainMenu;
            if (objects.Count < 2) return;
            var from = baselineSample >= 0 && baselineSample < objects.Count - 1 ? baselineSample : 0;
            var grown = objects[^1] - objects[from];
            if (grown > options.ObjectGrowthLimit)
            {
                report.Failure = Where($"objects leak: {grown} more scene objects at the main menu than before ({string.Join(", ", objects)})");
                return;
            }
            var heap = report.HeapAtMainMenu;
            var growth = heap[^1] - heap[from];
            if (options.HeapGrowthLimitBytes is { } limit && growth > limit)
                report.Failure = Where(string.Create(CultureInfo.InvariantCulture,
                    $"memory not flat: the live heap at the main menu grew by {growth / 1048576.0:F1} MiB ({string.Join(", ", heap.Select(s => (s / 1048576.0).ToString("F1", CultureInfo.InvariantCulture)))} MiB)"));
        }
    }
}
