namespace CubeMerge.Game.Merge;

/// <summary>The glow cycle of the waiting cube: quiet, warm-up, then strong, over the cube's own countdowns.</summary>
public static class ShiftCycle
{
    /// <summary>Moves a rate toward a goal by the fraction clamp(dt × speed, 0, 1).</summary>
    public static float Ease(float rate, float goal, float speed, float dt) =>
        rate + (goal - rate) * Math.Clamp(dt * speed, 0f, 1f);

    /// <summary>One physics step of the cycle on the cube's countdowns and the two emitters' rates.</summary>
    public static void Step(Cube cube, float dt, ref float rate1, ref float rate2)
    {
        if (cube.time >= 0)
        {
            rate1 = Ease(rate1, 0, 10, dt);
            rate2 = Ease(rate2, 0, 10, dt);
        }
        else
        {
            if (cube.thirdTime > 0)
            {
                float warm = cube.powerShift > 0 ? 30 : 0;
                rate1 = Ease(rate1, warm, 3, dt);
                rate2 = Ease(rate2, warm, 3, dt);
                cube.thirdTime -= dt;
            }
            if (cube.secondtime > 0 && cube.thirdTime < 0)
            {
                if (cube.frist)
                {
                    rate1 = rate2 = 0;
                    cube.frist = false;
                }
                float strong = cube.powerShift > 0 ? 50 : 0;
                rate1 = Ease(rate1, strong, 10, dt);
                rate2 = Ease(rate2, strong, 10, dt);
                cube.secondtime -= dt;
            }
            if (cube.secondtime < 0)
            {
                cube.frist = true;
                cube.time = cube.times;
                cube.secondtime = cube.secondtimes;
                cube.thirdTime = cube.thirdTimes;
            }
        }
        cube.time -= dt;
    }
}
