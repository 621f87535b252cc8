namespace GameLogic;

/// <summary>Tells an indicator's owner that it has ended.</summary>
public delegate void IndicatorCallBack();
