# Sourced by the window scripts: a private Xvfb display for this script's programs, with software OpenGL
# and a null sound device; start_display [WIDTHxHEIGHT], stop_display.
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11 LIBGL_ALWAYS_SOFTWARE=1
start_display() {
    display=:$((100 + $$ % 300))
    Xvfb "$display" -screen 0 "${1:-600x1000}x24" -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    export DISPLAY="$display"
    sleep 1
}
stop_display() {
    kill "$xvfb"; wait "$xvfb" 2>/dev/null || true
}
