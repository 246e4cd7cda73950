namespace Dalbit.Engine.Bench;

/// <summary>Starts the benchmark's tasks on the shown workloads once the scene has started,
/// spread over the seven kinds of wait (a parent task and its child count as two).</summary>
public sealed class TaskStarter(List<(Workload Work, Image Image)> workloads) : Component
{
    protected override void OnStart()
    {
        var shown = workloads.Where(w => w.Work.Object.ActiveInHierarchy).ToList();
        int started = 0;
        for (int i = 0; started < BenchScene.TaskCount; i++)
        {
            var (w, image) = shown[i % shown.Count];
            switch (i % 7)
            {
                case 0: w.StartTask(w.EveryFrame()); break;
                case 1: w.StartTask(w.ScaledSeconds()); break;
                case 2: w.StartTask(w.RealSeconds()); break;
                case 3: w.StartTask(w.Fade(image)); break;
                case 4: w.StartTask(w.UntilFlag()); break;
                case 5: w.StartTask(w.WhileFlag()); break;
                default:
                    if (started + 2 > BenchScene.TaskCount)
                    {
                        w.StartTask(w.EveryFrame());
                        break;
                    }
                    w.StartTask(w.Parent());
                    started++;
                    break;
            }
            started++;
        }
    }
}
