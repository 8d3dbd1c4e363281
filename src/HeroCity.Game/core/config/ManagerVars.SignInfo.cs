public partial class ManagerVars
{
    /// <summary>The daily sign-in state.</summary>
    public class SignInfo
    {
        /// <summary>Whether today's reward may be taken.</summary>
        public bool isSign;

        /// <summary>Date of the last sign-in as "yyyy:MM:dd"; empty before the first.</summary>
        public string signTime = string.Empty;

        /// <summary>Number of days signed so far in the cycle.</summary>
        public int signDay;
    }
}
