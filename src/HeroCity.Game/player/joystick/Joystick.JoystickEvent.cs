public partial class Joystick
{
    /// <summary>A multicast event with one 2D-vector argument; listeners run in subscription order.</summary>
    public sealed class JoystickEvent
    {
        private Action<Vec2>[] listeners = [];

        /// <summary>Number of listeners.</summary>
        public int ListenerCount => listeners.Length;

        /// <summary>Subscribes a listener.</summary>
        public void AddListener(Action<Vec2> listener)
        {
            var next = new Action<Vec2>[listeners.Length + 1];
            listeners.CopyTo(next, 0);
            next[^1] = listener;
            listeners = next;
        }

        /// <summary>Unsubscribes the first subscription of a listener.</summary>
        public void RemoveListener(Action<Vec2> listener)
        {
            int i = Array.IndexOf(listeners, listener);
            if (i < 0)
            {
                return;
            }

            var next = new Action<Vec2>[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, i);
            Array.Copy(listeners, i + 1, next, i, next.Length - i);
            listeners = next;
        }

        /// <summary>Unsubscribes every listener.</summary>
        public void RemoveAllListeners() => listeners = [];

        /// <summary>Calls every listener in order; listeners added or removed meanwhile count from the next call.</summary>
        public void Invoke(Vec2 value)
        {
            Action<Vec2>[] current = listeners;
            foreach (Action<Vec2> listener in current)
            {
                listener(value);
            }
        }
    }
}
