using System.Diagnostics;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Runs;

namespace CubeMerge.Sim.Workers;

/// <summary>
/// Plays a run's games on worker processes, each a copy of this program (the game's static instances are
/// per process). Each worker gets the run's header and then game indices on its standard input, two ahead,
/// the next as each result comes back; every game depends only on its own seed, so the results do not
/// depend on the number of workers or on which played what.
/// </summary>
public static class WorkerPool
{
    const int Ahead = 2;

    public static bool Run(RunPlan plan, int jobs, GameSink sink, ProgressBar bar, TextWriter error)
    {
        var queue = plan.Indices.GetEnumerator();
        var gate = new object();
        var inFlight = new Dictionary<int, double>();
        int done = 0;
        var workers = new List<Worker>();
        string header = ResultJson.Line(plan.Header());

        bool Feed(Worker w)
        {
            if (!queue.MoveNext()) return false;
            w.Outstanding++;
            inFlight[queue.Current] = 0;
            w.Send(queue.Current.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }

        for (int j = 0; j < Math.Min(jobs, plan.Count); j++)
        {
            var w = new Worker(Start());
            workers.Add(w);
            w.Process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (gate)
                {
                    if (ResultLines.TryResult(e.Data) is { } r)
                    {
                        inFlight.Remove(r.Game.Index);
                        if (!sink.Add(r.Game, r.Line)) w.Errors.Add("game " + r.Game.Index + " came back twice or unasked");
                        done++;
                        w.Outstanding--;
                        if (!Feed(w) && w.Outstanding == 0) w.Close();
                    }
                    else if (ResultLines.TryProgress(e.Data, out int i, out double f) && inFlight.ContainsKey(i)) inFlight[i] = f;
                    bar.Show(done, plan.Count, (done + inFlight.Values.Sum()) / plan.Count);
                }
            };
            w.Process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gate) w.Errors.Add(e.Data); };
            w.Process.BeginOutputReadLine();
            w.Process.BeginErrorReadLine();
            lock (gate)
            {
                w.Send(header);
                for (int k = 0; k < Ahead; k++) Feed(w);
                if (w.Outstanding == 0) w.Close();
            }
        }
        bool failed = false;
        foreach (var w in workers)
        {
            w.Process.WaitForExit();
            lock (gate)
            {
                if (w.Process.ExitCode == 0 && w.Errors.Count == 0) continue;
                failed = true;
                error.WriteLine($"worker {w.Process.Id} failed with exit code {w.Process.ExitCode}:");
                foreach (var line in w.Errors.TakeLast(20)) error.WriteLine("  " + line);
            }
        }
        bar.Done();
        return !failed && sink.Games.Count == plan.Count;
    }

    sealed class Worker(Process process)
    {
        public Process Process { get; } = process;
        public List<string> Errors { get; } = new();
        public int Outstanding { get; set; }
        bool closed;

        public void Send(string line)
        {
            if (closed) return;
            try
            {
                Process.StandardInput.WriteLine(line);
                Process.StandardInput.Flush();
            }
            catch (IOException) { closed = true; }
        }

        public void Close()
        {
            if (closed) return;
            closed = true;
            try { Process.StandardInput.Close(); } catch (IOException) { }
        }
    }

    static Process Start()
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath!,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host: the worker is this program's own assembly, beside the host's files. A
        // single-file build is its own executable and needs no such argument.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(WorkerPool).Assembly.GetName().Name + ".dll"));
        info.ArgumentList.Add("--worker");
        return Process.Start(info)!;
    }
}
