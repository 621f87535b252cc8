namespace GameLogic;

/// <summary>
/// The movie clock: each frame's time is spent twice, as a logic budget in whole ticks that each play one movie step,
/// and as a render budget in steps of at most one tick that advance the battle objects, never past the next tick.
/// </summary>
public sealed partial class CardDetailSceneMgr
{
    private readonly List<int> frameIdList = [];
    private readonly Dictionary<int, CardMovieData.FrameInfo> frameDic = [];

    /// <summary>Time carried over towards the next tick.</summary>
    private float frameUpdateRemainTime;

    private int sectionIdx = -1;

    /// <summary>The index in <see cref="frameIdList"/> of the last frame played.</summary>
    private int frameIdx = -1;

    /// <summary>Ticks in a row that cost no time, which a movie of sections that each end at once takes for ever.</summary>
    private int freeTicks;

    private CardMovieData.MovieSection? curSection;

    /// <summary>The smallest frame id of the current section; the movie position is the tick number plus this.</summary>
    public int curSectionStartFrame { get; private set; }

    public void OnUpdate(float dt)
    {
        if (cardMovie is null || moviePaused || Clock is not { } clock)
            return;

        float logicBudget = dt;
        float renderBudget = dt;
        freeTicks = 0;
        while (logicBudget > EPSINON || renderBudget > EPSINON)
        {
            float before = logicBudget + renderBudget;
            if (TakesLogicStep(clock, logicBudget, renderBudget))
                LogicStep(clock, ref logicBudget);
            else
                RenderStep(clock, ref renderBudget);

            // Clear of any time spent, a full pass over the sections would only repeat itself.
            freeTicks = logicBudget + renderBudget < before ? 0 : freeTicks + 1;
            if (freeTicks > (cardMovie?.sectionList?.Count ?? 0) + 1 || moviePaused || Clock != clock)
                break;
        }
    }

    /// <summary>The step whose next time comes first; the other when its own budget is spent.</summary>
    private bool TakesLogicStep(TickNotifyPlayer clock, float logicBudget, float renderBudget)
    {
        float nextLogic =
            logicBudget + frameUpdateRemainTime - L >= EPSINON ? clock.m_ElapsedTime + L : clock.m_ElapsedTime;
        float render = clock.m_RenderingElapsedTime;
        float nextRender =
            renderBudget - R >= EPSINON ? render + R
            : renderBudget > EPSINON ? render + renderBudget
            : render;
        return nextLogic - nextRender <= -EPSINON
            ? MathF.Abs(logicBudget) > EPSINON
            : MathF.Abs(renderBudget) <= EPSINON;
    }

    private void LogicStep(TickNotifyPlayer clock, ref float logicBudget)
    {
        if (logicBudget + frameUpdateRemainTime - L < EPSINON)
        {
            frameUpdateRemainTime += logicBudget;
            logicBudget = 0;
            return;
        }

        float carried = frameUpdateRemainTime;
        frameUpdateRemainTime = 0;
        clock.m_ElapsedTime = L * clock.CurrTickNumber;
        clock.CurrTickNumber++;
        logicBudget -= L - carried;
        TryPlayFrameInfo(clock);
    }

    private static void RenderStep(TickNotifyPlayer clock, ref float renderBudget)
    {
        float step;
        if (renderBudget - R >= EPSINON)
        {
            step = R;
        }
        else if (renderBudget <= EPSINON)
        {
            return;
        }
        else if (renderBudget + clock.m_RenderingElapsedTime - clock.m_ElapsedTime - L < EPSINON)
        {
            step = renderBudget;
        }
        else
        {
            // The objects stop at the next tick's time; the rest of this frame is dropped.
            step = clock.m_ElapsedTime + L - clock.m_RenderingElapsedTime;
            renderBudget = step;
        }

        if (step <= EPSINON)
            return;
        clock.m_RenderingElapsedTime += step;
        renderBudget -= step;
        clock.CampaignAgent.OnUpdate(step);
    }

    /// <summary>Plays the frame that is due at this tick, cuts the section's head or tail, or moves to the next section.</summary>
    private void TryPlayFrameInfo(TickNotifyPlayer clock)
    {
        if (cardMovie is null || moviePaused)
            return;

        int position = clock.CurrTickNumber + curSectionStartFrame;
        if (curSection is { endFrame: >= 1 } section && position + section.endFrame >= section.maxFrame)
        {
            SwitchSection(clock);
            return;
        }

        int next = frameIdx + 1;
        if (next < frameIdList.Count && position < frameIdList[next])
            return;
        frameIdx = next;
        if (frameIdx >= frameIdList.Count)
        {
            SwitchSection(clock);
            return;
        }

        frameDic.TryGetValue(frameIdList[frameIdx], out var frame);
        if (frameIdx == 0 && curSection is { startFrame: >= 1 } cut)
            CutHead(clock, cut);
        if (frame is not null)
            PlayFrame(frame);
    }

    /// <summary>Skips the clock past the head, and passes over the frames recorded in it.</summary>
    private void CutHead(TickNotifyPlayer clock, CardMovieData.MovieSection section)
    {
        int head = section.startFrame;
        clock.m_ElapsedTime = L * (clock.CurrTickNumber + head);
        clock.CurrTickNumber += head;
        clock.m_RenderingElapsedTime += R * head;
        for (int index = 1; index < frameIdList.Count && frameIdList[index] < section.minFrame + head + 1; index++)
            frameIdx = index;
    }

    /// <summary>Starts the next section, from the first after the last; no frame plays in this tick.</summary>
    private void SwitchSection(TickNotifyPlayer clock)
    {
        ClearMovie();
        var sections = cardMovie?.sectionList;
        if (sections is not { Count: > 0 })
            return;

        sectionIdx = sectionIdx + 1 >= sections.Count ? 0 : sectionIdx + 1;
        frameIdx = -1;
        curSection = sections[sectionIdx];
        clock.CampaignAgent.HostPlayerCampType = (battle.CampType)curSection.hostPlayerCamp;

        frameIdList.Clear();
        frameDic.Clear();
        foreach (var frame in curSection.frameList ?? [])
        {
            frameIdList.Add(frame.frameIdx);
            frameDic[frame.frameIdx] = frame;
        }

        frameIdList.Sort();
        curSectionStartFrame = frameIdList.Count > 0 ? frameIdList[0] : 0;
    }
}
