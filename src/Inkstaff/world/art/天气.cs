namespace Inkstaff;

/// <summary>A map's light and weather, laid over its view.</summary>
public enum 天气 { 无, 晨雾, 雨, 夜, 灯火, 洞暗 }
