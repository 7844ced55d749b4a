namespace Inkstaff;

/// <summary>The small life that drifts through a map's view.</summary>
public enum 生灵 { 无, 落叶, 萤火, 烟, 飞鸟 }
