/*
 * Picks the bench's work from the first argument: a word matched exactly, case included, runs one
 * plain timed tool and returns its result as the exit code, while anything else goes to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

// The length test guards args[0] on an empty command line. The tool's word is cut off:
// "physics-soak 5000 10" passes 5000 as steps and 10 as balls.
if (args.Length > 0 && args[0] == "physics-soak") return LongBall.Bench.PhysicsSoak.Run(args[1..]);
if (args.Length > 0 && args[0] == "memory") return LongBall.Bench.AutoplayMemory.Run(args[1..]);
if (args.Length > 0 && args[0] == "versus") return LongBall.Bench.AutoplayVersus.Run(args[1..]);
if (args.Length > 0 && args[0] == "profile") return LongBall.Bench.AutoplayVersus.Profile(args[1..]);
if (args.Length > 0 && args[0] == "autoplay") return LongBall.Bench.AutoplayThroughput.Run(args[1..]);
if (args.Length > 0 && args[0] == "exhibition") return LongBall.Bench.ExhibitionRuns.Run(args[1..]);
if (args.Length > 0 && args[0] == "hit-window") return LongBall.Bench.HitWindows.Run(args[1..]);
if (args.Length > 0 && args[0] == "window") return LongBall.Bench.WindowBenchmarks.Frames(args[1..]);
if (args.Length > 0 && args[0] == "replay") return LongBall.Bench.ReplayThroughput.Run(args[1..]);
if (args.Length > 0 && args[0] == "package") return LongBall.Bench.PackageLaunch.Run(args[1..]);
if (args.Length > 0 && args[0] == "coldstart") return LongBall.Bench.WindowBenchmarks.ColdStart(args[1..]);
// Gets the arguments whole, since no word was consumed, so switcher options such as --filter work
// unchanged.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
