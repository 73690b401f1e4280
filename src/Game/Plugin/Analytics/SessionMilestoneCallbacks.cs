namespace Game.Plugin.Analytics;

// One callback type per play-time milestone of the session ticker, so each notification has a type of its own.
public delegate void on1minute();
public delegate void on2minute();
public delegate void on3minute();
public delegate void on4minute();
public delegate void on5minute();
public delegate void on10minute();
public delegate void on15minute();
public delegate void on20minute();
public delegate void on25minute();
public delegate void on30minute();
public delegate void on35minute();
public delegate void on40minute();
public delegate void on45minute();
public delegate void on50minute();
