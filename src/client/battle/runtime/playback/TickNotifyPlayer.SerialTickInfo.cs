using battle;
using watch;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>What a batch says about the battle's speeding up.</summary>
    public enum TickType
    {
        normal,
        begin,
        end,
    }

    /// <summary>An accepted batch. The records are pooled.</summary>
    public sealed class SerialTickInfo
    {
        /// <summary>A batch's own ticks are its last one and this many before it.</summary>
        private const uint EarlierTicks = 2;

        public readonly List<TickInfo> tick_array = [];
        public readonly List<ScreenTickInfo> screen_array = [];
        public TickType type;

        /// <summary>The batch's highest tick.</summary>
        public uint tick;

        /// <summary>-1 when the message gave none.</summary>
        public int watcherCnt;

        public void SetData(uint lastTick, int watcherCount, TickArrayInfo? ticks, ScreenTickArrayInfo? screens)
        {
            tick = lastTick;
            watcherCnt = watcherCount;
            if (ticks is not null)
            {
                type = (TickType)ticks.speed_up;
                tick_array.AddRange(ticks.tick_array);
            }

            if (screens is not null)
            {
                screen_array.AddRange(screens.tick_array);
                MergeOverdueScreens();
            }
        }

        public void Clear()
        {
            (type, tick, watcherCnt) = (TickType.normal, 0, 0);
            tick_array.Clear();
            screen_array.Clear();
        }

        internal TickInfo? FindTick(int number)
        {
            foreach (var info in tick_array)
            {
                if (info.tick == number)
                    return info;
            }

            return null;
        }

        internal ScreenTickInfo? FindScreen(int number)
        {
            foreach (var screen in screen_array)
            {
                if (screen.tick == number)
                    return screen;
            }

            return null;
        }

        /// <summary>Comments and gifts that are older than the batch show with its first tick.</summary>
        private void MergeOverdueScreens()
        {
            uint firstTick = tick > EarlierTicks ? tick - EarlierTicks : 0;
            ScreenTickInfo? merged = null;
            for (int i = screen_array.Count - 1; i >= 0; i--)
            {
                if (screen_array[i].tick > firstTick)
                    continue;

                merged ??= new ScreenTickInfo { tick = firstTick };
                merged.comment_array.AddRange(screen_array[i].comment_array);
                merged.gift_array.AddRange(screen_array[i].gift_array);
                screen_array.RemoveAt(i);
            }

            if (merged is not null && merged.comment_array.Count + merged.gift_array.Count > 0)
                screen_array.Insert(0, merged);
        }
    }
}
