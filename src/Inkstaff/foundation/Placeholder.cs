namespace Inkstaff; internal static class Placeholder { }
