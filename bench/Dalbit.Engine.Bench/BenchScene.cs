/*
 * Builds a fixed tree of 500 objects under the scene's root and leaves a TaskStarter there to
 * start the tasks later. Each row gets a Workload, listed with the row's image so that the starter
 * can run tasks on both. FrameBenchmark registers Build as its scene and checks both counts, so a
 * change of shape must still reach them.
 */
namespace Dalbit.Engine.Bench;

/// <summary>A screen shaped like the app's: panels of rows of buttons, labels and pictures,
/// nested three to five deep, some of it hidden, with tasks of every kind of wait.</summary>
public static class BenchScene
{
    public const int ObjectCount = 500;
    public const int TaskCount = 200;

    public static void Build(Scene scene)
    {
        int made = 0;
        var workloads = new List<(Workload w, Image img)>();
        // A full panel makes 51 objects: itself and five rows of ten (the row, four items, four
        // labels, a badge). Nine panels give 459, and the tenth stops after four rows, at 459 + 1
        // + 40 = 500.
        for (int p = 0; made < ObjectCount; p++)
        {
            var panel = scene.Add($"Panel{p}", new Rect(0, p * 60 % 1300, 720, 400));
            made++;
            // Every object here gets at least one component, because FrameBenchmark finds the
            // objects it counts through their components.
            panel.Add(new Image { Color = Color.Hex(0x202030, 0.8f), RaycastTarget = true });
            if (p % 3 == 0)
            {
                panel.Add(new PanelGroup { Alpha = 0.9f });
            }
            // Only p = 9 gets here, so the last panel's four rows are hidden and 45 rows are left
            // to carry the tasks.
            if (p % 10 == 9)
            {
                panel.Hide(); // a closed popup
            }
            for (int r = 0; r < 5 && made < ObjectCount; r++)
            {
                var row = panel.Child($"Row{r}", new Rect(20, 20 + r * 70, 680, 60));
                made++;
                var rowImage = row.Add(new Image { Color = Color.White.WithAlpha(0.1f) });
                var work = row.Add<Workload>();
                row.Add<Ticker>();
                workloads.Add((work, rowImage));
                for (int i = 0; i < 4 && made < ObjectCount; i++)
                {
                    var item = row.Child($"Item{i}", new Rect(10 + i * 160, 5, 150, 50));
                    made++;
                    switch (i % 3)
                    {
                        case 0:
                            item.Add<Image>();
                            item.Add<Button>().OnClick(() => { }, "Bench.Click");
                            break;
                        case 1:
                            item.Add(new Text { Value = "이야기를 계속할까요?", Size = 24 });
                            break;
                        default:
                            item.Add(new Image { PreserveAspect = true });
                            break;
                    }
                    if (made < ObjectCount)
                    {
                        var label = item.Child("Label", new Rect(5, 5, 140, 40));
                        made++;
                        label.Add(new Text { Value = "다음", Size = 20 });
                        if (i == 3 && made < ObjectCount)
                        {
                            label.Child("Badge", new Rect(120, 0, 20, 20)).Add(new Image { CornerRadius = 10 });
                            made++;
                        }
                    }
                }
            }
        }

        // Tasks are started once the scene is live; see Start.
        scene.Root.Add(new TaskStarter(workloads));
    }
}
