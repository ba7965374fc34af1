using System.Numerics;
using CubeMerge.Engine.Input;
using CubeMerge.Sim.Bots;

namespace CubeMerge.Sim.Play;

/// <summary>
/// A bot's hand on the screen: presses the slider where its bot chooses once the next cube is ready, holds
/// while the cube follows, and lets go at a human pace (0.8 to 1.2 s from one launch to the next). After a
/// game over it looks at the panel for a moment and presses the restart button.
/// </summary>
public sealed class BotPlayer
{
    const double Reaction = 0.05, MinHold = 0.3, LookAtGameOver = 1.5;
    const double MinInterval = 0.8, MaxInterval = 1.2;

    readonly IBot bot;
    readonly Random random;
    readonly Action<PointerAction, Vector2> touch;
    Vector2 held;
    bool holding, restartDown;
    double releaseAt, readySince = -1, restartAt = -1, nextRelease;

    public BotPlayer(IBot bot, int seed, Action<PointerAction, Vector2> touch)
    {
        this.bot = bot;
        random = new Random(seed);
        this.touch = touch;
    }

    /// <summary>Launches made so far.</summary>
    public int Launches { get; private set; }

    /// <summary>Decides this frame's touches, before the frame runs.</summary>
    public void BeforeFrame(GameView view, double now)
    {
        if (restartDown)
        {
            touch(PointerAction.Up, view.RestartPoint());
            restartDown = false;
            restartAt = -1;
            return;
        }
        if (view.GameOverShown)
        {
            if (holding) Release(now);
            if (restartAt < 0) restartAt = now + LookAtGameOver;
            if (now < restartAt) return;
            touch(PointerAction.Down, view.RestartPoint());
            restartDown = true;
            return;
        }
        if (holding)
        {
            if (now >= releaseAt) Release(now);
            return;
        }
        if (!view.CanLaunch) { readySince = -1; return; }
        if (readySince < 0) readySince = now;
        if (now < readySince + Reaction) return;
        held = view.SliderPoint(bot.ChooseSliderValue(view, random));
        touch(PointerAction.Down, held);
        holding = true;
        releaseAt = Math.Max(nextRelease, now + MinHold);
    }

    void Release(double now)
    {
        touch(PointerAction.Up, held);
        holding = false;
        readySince = -1;
        Launches++;
        nextRelease = now + MinInterval + (MaxInterval - MinInterval) * random.NextDouble();
    }
}
